/*
 * Generates an undo history by arithmetic alone, so the same snapshot count gives the same record
 * on every run. Each snapshot holds ten piles whose card fields vary with snapshot, pile and
 * position, giving the serializer changing numbers, flags and fractions.
 */
using Quorvel.Controller;
using Quorvel.Controller.Klondike;
using Quorvel.Model.Enum;

namespace Quorvel.Bench;

/// <summary>A long undo history in the game's own record types, for the serializer benchmarks.</summary>
public static class SerializerRecords
{
    public const int CardsPerSnapshot = 104;
    public const int Piles = 10;

    /// <summary>A history of <paramref name="snapshots"/> states of 104 cards laid out in ten piles.</summary>
    public static KlondikeUndoData History(int snapshots)
    {
        // CardsNums is a permutation of 0 to 103, because 37 and 104 have no common factor: it
        // starts 0, 37, 74, 7.
        var record = new KlondikeUndoData
        {
            Rule = DeckRule.THREE_RULE,
            IsCountable = true,
            AvailableUndoCounts = 3,
            Score = 415,
            Steps = snapshots,
            Time = 1_234,
            CardsNums = [.. Enumerable.Range(0, CardsPerSnapshot).Select(i => (i * 37) % CardsPerSnapshot)],
        };
        for (var s = 0; s < snapshots; s++)
        {
            var decks = new List<DeckRecord>(Piles);
            for (var p = 0; p < Piles; p++)
            {
                // The remainder goes to the first piles: 104 / 10 leaves 4, so piles 0 to 3 get 11
                // cards and the other six get 10, 104 in all.
                var pileSize = (CardsPerSnapshot / Piles) + (p < CardsPerSnapshot % Piles ? 1 : 0);
                var cards = new List<CardRecord>(pileSize);
                for (var c = 0; c < pileSize; c++)
                {
                    // Snapshot 1, pile 2, card 3 gets the number 7 + 26 + 3 = 36. Numbers repeat
                    // within a snapshot, as pile 8 starts at 104 % 104 = 0 just like pile 0, so
                    // this is data to serialize and not a playable table.
                    cards.Add(new CardRecord
                    {
                        CardType = c % 4,
                        CardNumber = ((s * 7) + (p * 13) + c) % CardsPerSnapshot,
                        Number = (c % 13) + 1,
                        CardStatus = (s + c) % 2,
                        CardColor = c % 2,
                        IsDraggable = (s + p + c) % 2 == 0,
                        IndexZ = c,
                        SiblingIndex = c,
                        DeckNum = p,
                        Position = new RecordPosition((p * 1.37f) - 3.1f, -c * 0.283f, c * 0.01f),
                    });
                }

                decks.Add(new DeckRecord { DeckNum = p, CardsRecord = cards });
            }

            record.States.Add(new UndoStates { IsTemp = s % 5 == 0, DecksRecord = decks });
        }

        return record;
    }
}
