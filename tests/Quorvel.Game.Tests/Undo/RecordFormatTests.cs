/*
 * Pins down the JSON text in which a game is stored, since saved games can only be read back while
 * key names, key order and number forms stay as they are. Small hand-built records are compared
 * with literal text, a known table is saved and its JSON checked field by field, and a long game
 * is written, read and compared in full. Keys lists property names for the order checks, and
 * Fields flattens a record into lines so that two histories can be compared.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Controller.Klondike;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Storage;
using Quorvel.Model.Enum;
using static Quorvel.Game.Tests.TableDriver;

namespace Quorvel.Game.Tests.Undo;

public class RecordFormatTests
{
    /// <summary>
    /// The order matters, since these lists are compared as sequences with the keys found in the
    /// text. Rule comes last because it belongs to the Klondike record, after the fields that the
    /// records of the three games share.
    /// </summary>
    private static readonly string[] _recordKeys = ["IsCountable", "AvailableUndoCounts", "Score", "Steps", "Time", "States", "CardsNums", "Rule"];
    private static readonly string[] _cardKeys = ["CardType", "CardNumber", "Number", "CardStatus", "CardColor", "IsDraggable", "IndexZ", "SiblingIndex", "DeckNum", "Position"];

    [Fact]
    public void A_small_record_is_written_as_one_compact_object_with_the_fields_in_order_and_enums_as_numbers()
    {
        var record = new KlondikeUndoData
        {
            IsCountable = true,
            AvailableUndoCounts = 2,
            Score = 15,
            Steps = 4,
            Time = 61,
            CardsNums = [1, 0],
            Rule = DeckRule.THREE_RULE,
        };
        // Many values differ from their defaults, so a field that was lost would show in the text.
        // The coordinates 1.5 and -2.25 are exact in binary, so their written form involves no
        // rounding.
        var ace = new CardRecord
        {
            CardType = 1,
            CardNumber = 13,
            Number = 1,
            CardStatus = 1,
            CardColor = 1,
            IsDraggable = true,
            IndexZ = 5,
            SiblingIndex = 6,
            DeckNum = 1,
            Position = new RecordPosition(1.5f, -2.25f, 0f),
        };
        // One empty pile and one with a card show that an empty pile is written as an empty list
        // and keeps its place. DeckNum is set first here but must be written after CardsRecord.
        record.States.Add(new UndoStates { IsTemp = true, DecksRecord = [new DeckRecord { DeckNum = 0 }, new DeckRecord { DeckNum = 1, CardsRecord = [ace] }] });

        Assert.Equal(
            """{"IsCountable":true,"AvailableUndoCounts":2,"Score":15,"Steps":4,"Time":61,"States":[{"IsTemp":true,"DecksRecord":[{"CardsRecord":[],"DeckNum":0},{"CardsRecord":[{"CardType":1,"CardNumber":13,"Number":1,"CardStatus":1,"CardColor":1,"IsDraggable":true,"IndexZ":5,"SiblingIndex":6,"DeckNum":1,"Position":{"x":1.5,"y":-2.25,"z":0}}],"DeckNum":1}]}],"CardsNums":[1,0],"Rule":1}""",
            RecordSerializer.Write(record));
    }

    /// <summary>
    /// Pairs each game's record with the JSON fields that only it adds; the test puts that piece
    /// after the shared fields and closes the object.
    /// </summary>
    public static TheoryData<UndoData, string> FreshRecords => new()
    {
        { new KlondikeUndoData(), "\"Rule\":0" },
        { new SpiderUndoData(), "\"SuitsType\":0" },
        { new FreecellUndoData(), "\"AmountType\":0,\"Difficulty\":0" },
    };

    [Theory]
    [MemberData(nameof(FreshRecords))]
    public void A_new_record_holds_no_snapshots_and_zero_values_until_a_save_fills_it(UndoData record, string setting)
    {
        // CardsNums is null until a deal fills it, while States starts as an empty list, so a
        // reader has to expect both forms.
        Assert.Equal(
            """{"IsCountable":false,"AvailableUndoCounts":0,"Score":0,"Steps":0,"Time":0,"States":[],"CardsNums":null,""" + setting + "}",
            RecordSerializer.Write(record));
    }

    [Fact]
    public void The_stored_text_of_a_known_table_holds_each_key_in_order_and_the_values_of_the_table()
    {
        var table = UndoTests.Arranged();
        // Moving the ace to the first foundation is the single move of the game and accounts for
        // the Score of 10 and Steps of 1 expected below.
        table.Drag(table.CardNumbered(Number(0, 1)), table.Foundation(0));
        SessionSteps.Leave(table);
        var text = table.Preferences.GetString(SessionSteps.Key);
        // The elements read below belong to this document and are valid only until it is disposed,
        // so it stays open for the whole test.
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;

        Assert.DoesNotContain(' ', text);
        Assert.DoesNotContain('\n', text);
        Assert.Equal(_recordKeys, Keys(root));
        // The undo count is stored as 3 even though IsCountable is false, so the number alone does
        // not mean that undos are limited.
        Assert.Equal((false, 3, 10, 1, 0, 0), (root.GetProperty("IsCountable").GetBoolean(), root.GetProperty("AvailableUndoCounts").GetInt32(),
            root.GetProperty("Score").GetInt32(), root.GetProperty("Steps").GetInt32(), root.GetProperty("Time").GetInt32(), root.GetProperty("Rule").GetInt32()));
        Assert.Equal(table.Logic.CardNumberArray, root.GetProperty("CardsNums").EnumerateArray().Select(number => number.GetInt32()));

        var states = root.GetProperty("States").EnumerateArray().ToList();
        // The first snapshot belongs to the move; the two temporary ones come from leaving, which
        // both loses focus and pauses.
        Assert.Equal([false, true, true], states.Select(state => state.GetProperty("IsTemp").GetBoolean()));
        var newest = states[^1];
        Assert.Equal(["IsTemp", "DecksRecord"], Keys(newest));
        var piles = newest.GetProperty("DecksRecord").EnumerateArray().ToList();
        // Thirteen piles are stored in DeckNum order, and the next checks rely on pile n standing
        // at index n of AllDeckArray.
        Assert.Equal(Enumerable.Range(0, 13), piles.Select(pile => pile.GetProperty("DeckNum").GetInt32()));
        Assert.All(piles, pile => Assert.Equal(["CardsRecord", "DeckNum"], Keys(pile)));
        Assert.Equal(table.Logic.AllDeckArray.Select(deck => deck.CardsCount), piles.Select(pile => pile.GetProperty("CardsRecord").GetArrayLength()));

        // Pile 0 is the first foundation, whose only card is the ace dragged there, so the stored
        // card can be compared with the live one.
        var aceElement = piles[0].GetProperty("CardsRecord")[0];
        var ace = table.Foundation(0).GetTopCard()!;
        Assert.Equal(_cardKeys, Keys(aceElement));
        Assert.Equal(["x", "y", "z"], Keys(aceElement.GetProperty("Position")));
        Assert.Equal(
            (0, 0, 1, 1, 0, true, ace.IndexZ, ace.Element.SiblingIndex, 0),
            (aceElement.GetProperty("CardType").GetInt32(), aceElement.GetProperty("CardNumber").GetInt32(), aceElement.GetProperty("Number").GetInt32(),
             aceElement.GetProperty("CardStatus").GetInt32(), aceElement.GetProperty("CardColor").GetInt32(), aceElement.GetProperty("IsDraggable").GetBoolean(),
             aceElement.GetProperty("IndexZ").GetInt32(), aceElement.GetProperty("SiblingIndex").GetInt32(), aceElement.GetProperty("DeckNum").GetInt32()));
        var position = aceElement.GetProperty("Position");
        Assert.Equal((ace.Element.LocalPosition.X, ace.Element.LocalPosition.Y, 0f), (position.GetProperty("x").GetSingle(), position.GetProperty("y").GetSingle(), position.GetProperty("z").GetSingle()));
    }

    [Fact]
    public void A_long_history_reads_back_with_every_snapshot_pile_and_card_field_unchanged()
    {
        var table = new KlondikeTable(seed: 11);
        for (var move = 0; move < 80; move++)
        {
            table.ClickStock();
            // Undoes after clicks 9, 18 and so on up to 72, eight times in all, so the history has
            // also been cut back and continued.
            if (move % 9 == 8)
            {
                table.Undo.Undo();
            }
        }

        // Lets the game clock move on, so that Time is compared with a value other than zero.
        table.Pointer.Wait(2.1f);
        SessionSteps.Leave(table);
        // No return to the application follows, so the table's own record still holds the
        // temporary snapshots that were stored.
        var written = table.Undo.StatesData;
        var read = RecordSerializer.Read<KlondikeUndoData>(table.Preferences.GetString(SessionSteps.Key))!;

        // Guards the test itself: with a short history the comparisons below would pass while
        // proving little.
        Assert.True(written.States.Count > 60);
        Assert.Equal(
            (written.IsCountable, written.AvailableUndoCounts, written.Score, written.Steps, written.Time, ((KlondikeUndoData)written).Rule),
            (read.IsCountable, read.AvailableUndoCounts, read.Score, read.Steps, read.Time, read.Rule));
        Assert.Equal(written.CardsNums, read.CardsNums);
        Assert.Equal(Fields(written), Fields(read));
    }

    /// <summary>
    /// Properties are listed in the order of the text, so comparing the result checks order as well
    /// as names.
    /// </summary>
    private static string[] Keys(JsonElement element) => [.. element.EnumerateObject().Select(property => property.Name)];

    /// <summary>Every field of every snapshot, pile and card as one line each, positions to the bit.</summary>
    private static List<string> Fields(UndoData record)
    {
        var lines = new List<string>();
        for (var s = 0; s < record.States.Count; s++)
        {
            var state = record.States[s];
            lines.Add($"{s} temp={state.IsTemp}");
            foreach (var deck in state.DecksRecord)
            {
                lines.Add($"{s} pile={deck.DeckNum} cards={deck.CardsRecord.Count}");
                // Positions are turned into their raw bits because comparing floats would miss a
                // difference between 0 and -0. The invariant culture keeps the lines the same on
                // every machine.
                lines.AddRange(deck.CardsRecord.Select(card => string.Create(CultureInfo.InvariantCulture,
                    $"{s} {deck.DeckNum}: {card.CardType} {card.CardNumber} {card.Number} {card.CardStatus} {card.CardColor} {card.IsDraggable} {card.IndexZ} {card.SiblingIndex} {card.DeckNum} {BitConverter.SingleToInt32Bits(card.Position.x)} {BitConverter.SingleToInt32Bits(card.Position.y)} {BitConverter.SingleToInt32Bits(card.Position.z)}")));
            }
        }

        return lines;
    }
}
