using Quorvel.Controller.Solving;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Game.Tests.Kit;

/// <summary>
/// Text shown over the table stays readable on cards: a label that crosses a pile or a card stands on a plate
/// of its own (an image behind it, on it or under it), never on the bare card faces.
/// </summary>
public class TextOverCardsTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_label_that_crosses_a_pile_or_a_card_stands_on_a_plate(string scene)
    {
        var table = new SceneDriver(scene);

        // The hint button's notice when no move leads to a win, shown as the hint button shows it.
        var notice = table.Find("NoWinNotice");
        notice.GetComponent<Label>()!.Text = WinnableIndicator.NoWinNotice;
        notice.SetActive(true);
        var cards = table.Logic.AllDeckArray.Select(deck => deck.Element)
            .Concat(table.Logic.CardsArray.Select(card => card.Element))
            .Where(element => element.ActiveInHierarchy)
            .ToList();

        var bare = table.Stage.Root.GetComponentsInChildren<Label>()
            .Where(label => label.Element.ActiveInHierarchy && label.Text.Length > 0)
            .Where(label => cards.Any(card => Overlap(card.WorldBounds, label.Element.WorldBounds)))
            .Where(label => !cards.Any(card => IsWithin(label.Element, card)) && !StandsOnPlate(label))
            .Select(label => $"{label.Element} '{label.Text}'")
            .ToList();

        Assert.True(bare.Count == 0, "text on the bare cards: " + string.Join(", ", bare));
    }

    /// <summary>Whether an image with a picture lies under the whole label: on its own element or on one that holds it.</summary>
    private static bool StandsOnPlate(Label label)
    {
        var text = label.Element.WorldBounds;
        for (var element = label.Element; element is not null; element = element.Parent)
        {
            if (element.GetComponent<Image>() is { Sprite: not null } plate && plate.Color.A >= 0.8f && Covers(element.WorldBounds, text))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(Element element, Element ancestor)
    {
        for (var current = element; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Covers(WorldRect outer, WorldRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    private static bool Overlap(WorldRect a, WorldRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
