namespace Quorvel.Bench;

/// <summary>
/// Bench-local copies of the game's undo record shape, and a builder for a long history of them.
/// The types are nested here so that the whole fixture stays in one small file.
/// </summary>
public static class SerializerRecords
{
    public const int CardsPerSnapshot = 104;
    public const int Piles = 10;

    public enum DeckRule
    {
        ONE_RULE = 0,
        THREE_RULE = 1,
    }

    /// <summary>A history of <paramref name="snapshots"/> states of 104 cards laid out in ten piles.</summary>
    public static KlondikeUndoData History(int snapshots)
    {
        var record = new KlondikeUndoData(DeckRule.THREE_RULE)
        {
            IsCountable = true,
            AvailableUndoCounts = 3,
            Score = 415,
            Steps = snapshots,
            Time = 1_234,
            CardsNums = Enumerable.Range(0, CardsPerSnapshot).Select(i => (i * 37) % CardsPerSnapshot).ToArray(),
        };
        for (var s = 0; s < snapshots; s++)
        {
            var decks = new List<DeckRecord>(Piles);
            for (var p = 0; p < Piles; p++)
            {
                var pileSize = (CardsPerSnapshot / Piles) + (p < CardsPerSnapshot % Piles ? 1 : 0);
                var cards = new List<CardRecord>(pileSize);
                for (var c = 0; c < pileSize; c++)
                {
                    cards.Add(new CardRecord
                    {
                        CardType = c % 4,
                        CardNumber = (c % 13) + 1,
                        Number = ((s * 7) + (p * 13) + c) % CardsPerSnapshot,
                        CardStatus = (s + c) % 3,
                        CardColor = c % 2,
                        IsDraggable = (s + p + c) % 2 == 0,
                        IndexZ = c,
                        SiblingIndex = c,
                        DeckNum = p,
                        Position = new Position3 { x = (p * 1.37f) - 3.1f, y = -c * 0.283f, z = c * 0.01f },
                    });
                }

                decks.Add(new DeckRecord { DeckNum = p, CardsRecord = cards });
            }

            record.States.Add(new UndoStates { IsTemp = s % 5 == 0, DecksRecord = decks });
        }

        return record;
    }

    public class UndoData
    {
        public bool IsCountable;
        public int AvailableUndoCounts;
        public int Score;
        public int Steps;
        public int Time;
        public List<UndoStates> States = new();
        public int[]? CardsNums;
    }

    public sealed class KlondikeUndoData : UndoData
    {
        public DeckRule Rule;

        public KlondikeUndoData(DeckRule rule) => Rule = rule;

        private KlondikeUndoData()
        {
        }
    }

    public sealed class UndoStates
    {
        public bool IsTemp;
        public List<DeckRecord>? DecksRecord;
    }

    public sealed class DeckRecord
    {
        public List<CardRecord>? CardsRecord;
        public int DeckNum;
    }

    public sealed class CardRecord
    {
        public int CardType;
        public int CardNumber;
        public int Number;
        public int CardStatus;
        public int CardColor;
        public bool IsDraggable;
        public int IndexZ;
        public int SiblingIndex;
        public int DeckNum;
        public Position3 Position;
    }

    public struct Position3
    {
        public float x;
        public float y;
        public float z;
    }
}
