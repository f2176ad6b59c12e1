using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Resources;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Klondike;

public class MissingSpriteTests
{
    [Fact]
    public void A_card_whose_face_picture_is_missing_shows_none_and_still_plays()
    {
        // Seed 29 deals the ace of diamonds face up on top of the sixth column.
        const string missing = "Sprites/Cards/classic/diamond1";
        var sprites = new HeadlessSpriteSource(path => path != missing && path.StartsWith("Sprites/", StringComparison.Ordinal) ? new Vector2(100f, 140f) : null);
        var table = new HeadlessKlondikeTable(new HeadlessTableOptions { Seed = 29, Sprites = sprites, RecordSounds = true });
        var ace = table.CardNumbered(HeadlessKlondikeTable.Number(3, 1));
        Assert.Same(table.Logic.BottomDeckArray[5], ace.Deck);
        Assert.Null(ace.BackgroundImage.Sprite);

        var foundation = table.Logic.AceDeckArray[0];
        var from = table.GrabPoint(ace);
        var to = foundation.Element.WorldPosition + table.GrabOffset;
        var pointer = new ScriptedPointer(table.Stage, HeadlessKlondikeTable.Frame);

        // The first step past the drag threshold only picks the card up; it follows the pointer from there.
        pointer.Press(from);
        pointer.MoveTo(from + new Vector2(0f, 12f));
        pointer.MoveTo(to + new Vector2(0f, 12f));
        pointer.Release(to + new Vector2(0f, 12f));

        Assert.Same(foundation, ace.Deck);
        Assert.Null(ace.BackgroundImage.Sprite);
        Assert.NotNull(table.Logic.BottomDeckArray[5].GetTopCard()!.BackgroundImage.Sprite);
    }
}
