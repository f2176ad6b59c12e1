namespace Quorvel.Game.Tests.Undo;

/// <summary>
/// The window closed while a card is held or in the air: the stored game is the table at rest, each pile
/// drawn from its bottom card up.
/// </summary>
public class LeaveMidActionTests
{
    public static TheoryData<string> Actions => ["none", "drag", "hint"];

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_game_left_in_the_middle_of_an_action_resumes_with_every_card_in_its_place(string action)
    {
        var table = new KlondikeTable(seed: 5);
        table.ClickStock();
        var atRest = TableView.Of(table.Logic);
        var positions = table.CardPositions();
        var ace = table.Column(5).GetTopCard()!;
        if (action == "drag")
        {
            table.Pointer.Press(table.GrabPoint(ace));
            table.Pointer.MoveTo(table.GrabPoint(ace) + new System.Numerics.Vector2(-40f, 60f));
            table.Pointer.MoveTo(table.GrabPoint(ace) + new System.Numerics.Vector2(-200f, 120f));
        }
        else if (action == "hint")
        {
            table.Press(table.HintButton);
            table.Frames(12);
        }

        SessionSteps.Leave(table);
        var resumed = new KlondikeTable(seed: 99, preferences: table.Preferences);
        SessionSteps.Continue(resumed, yes: true);

        Assert.Equal(atRest, TableView.Of(resumed.Logic));
        Assert.Equal(positions, resumed.CardPositions());
        Assert.All(resumed.Logic.AllDeckArray, deck => Assert.Equal(deck.CardsArray, deck.CardsArray.OrderBy(card => card.Element.SiblingIndex)));
    }
}
