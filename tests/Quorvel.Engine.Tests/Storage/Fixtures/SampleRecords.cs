/*
 * Builds undo records for the serializer tests. One is small enough to be matched against a
 * literal text, and the other is computed from loop counters, so that a long history is the same
 * on each run. Both return a new record on each call, so a test may change its copy without
 * touching another test.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public static class SampleRecords
{
    /// <summary>
    /// This is the exact text expected from the writer, so a field added, renamed or moved in the
    /// fixture classes means changing it too. Inherited fields come first and Rule, declared in the
    /// subclass, comes last.
    /// </summary>
    public const string SmallText =
        """{"IsCountable":false,"AvailableUndoCounts":0,"Score":120,"Steps":4,"Time":95,"States":[{"IsTemp":false,"DecksRecord":[{"CardsRecord":[{"CardType":1,"CardNumber":12,"Number":51,"CardStatus":1,"CardColor":0,"IsDraggable":true,"IndexZ":2,"SiblingIndex":5,"DeckNum":3,"Position":{"x":1.5,"y":-2,"z":0}}],"DeckNum":3}]}],"CardsNums":[3,1,0],"Rule":1}""";

    /// <summary>The record whose text is <see cref="SmallText"/>.</summary>
    public static KlondikeUndoData Small() => new(DeckRule.THREE_RULE, availableUndoCounts: 0)
    {
        Score = 120,
        Steps = 4,
        Time = 95,
        CardsNums = [3, 1, 0],
        States =
        [
            new UndoStates
            {
                IsTemp = false,
                DecksRecord =
                [
                    new DeckRecord
                    {
                        // The order of this initializer does not matter: the text puts CardsRecord
                        // before DeckNum because the class declares them so.
                        DeckNum = 3,
                        CardsRecord =
                        [
                            new CardRecord
                            {
                                CardType = 1,
                                CardNumber = 12,
                                Number = 51,
                                CardStatus = 1,
                                CardColor = 0,
                                IsDraggable = true,
                                IndexZ = 2,
                                SiblingIndex = 5,
                                DeckNum = 3,
                                Position = new Position3(1.5f, -2f, 0f),
                            },
                        ],
                    },
                ],
            },
        ],
    };

    /// <summary>A history of <paramref name="snapshots"/> states of a 104-card layout in ten piles, every value varied.</summary>
    public static KlondikeUndoData Many(int snapshots)
    {
        const int cards = 104;
        const int piles = 10;
        var record = new KlondikeUndoData(DeckRule.ONE_RULE, availableUndoCounts: 5)
        {
            IsCountable = true,
            Score = -35,
            Steps = snapshots,
            Time = 3_600_001,
            CardsNums = Enumerable.Range(0, cards).Select(i => (i * 37) % cards).ToArray(),
            States = [],
        };
        for (var s = 0; s < snapshots; s++)
        {
            var decks = new List<DeckRecord>();
            for (var p = 0; p < piles; p++)
            {
                // The remainder goes to the first piles: 104 / 10 leaves 4, so piles 0 to 3 get 11
                // cards and the other six get 10, which is 44 + 60 = 104.
                var pileSize = (cards / piles) + (p < cards % piles ? 1 : 0);
                var pile = new List<CardRecord>();
                for (var c = 0; c < pileSize; c++)
                {
                    // The values come from the snapshot, pile and card counters, so neighbouring
                    // cards differ. Snapshot 1, pile 2, card 3 gets Number 7 + 26 + 3 = 36.
                    // Numbers can repeat within a snapshot, as pile 8 starts again at 104 % 104 =
                    // 0. IndexZ starts at -1, which brings in a negative integer, and the
                    // fractions give floats with no exact decimal form.
                    pile.Add(new CardRecord
                    {
                        CardType = c % 4,
                        CardNumber = (c % 13) + 1,
                        Number = ((s * 7) + (p * 13) + c) % cards,
                        CardStatus = (s + c) % 3,
                        CardColor = c % 2,
                        IsDraggable = (s + p + c) % 2 == 0,
                        IndexZ = c - 1,
                        SiblingIndex = c,
                        DeckNum = p,
                        Position = new Position3((p * 1.37f) - 3.1f, (-c * 0.283f) + (s * 0.001f), c * 0.01f),
                    });
                }

                decks.Add(new DeckRecord { DeckNum = p, CardsRecord = pile });
            }

            // Snapshots 0, 5, 10 and so on are marked temporary, so both values of the flag occur
            // once there are two or more.
            record.States.Add(new UndoStates { IsTemp = s % 5 == 0, DecksRecord = decks });
        }

        return record;
    }
}
