using System.Numerics;
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Freecell;

public sealed partial class FreecellSceneBuilder
{
    // Geometry in canvas units of the 1280 x 800 reference canvas: eight piles across the top row and
    // eight columns under them, all on one pitch.
    private static readonly Vector2 _cardSize = new(100f, 140f);
    private const float ColumnPitch = 132f;
    private const float TopRowY = -TopBarHeight - 14f - 70f;
    private const float ColumnsY = TopRowY - 140f - 18f;
    private const int Columns = 8;
    private const int Foundations = 4;

    // Long columns squeeze to end above the corner bar at the bottom of the window.
    private const float ClearOfBottomBar = 72f;

    private static readonly Color _draggableColor = Color.White;
    private static readonly Color _nondraggableColor = Color.FromHex("#C8C8C8");

    /// <summary>Centre x of column i, from the centre of the table.</summary>
    private static float ColumnX(float column) => (column - 3.5f) * ColumnPitch;

    /// <summary>
    /// Right-handed: the foundations over the left half, the free cells over the right half with the first
    /// cell in the corner; left-handed: the mirror image. Eight columns under them.
    /// </summary>
    protected override GameTable BuildTable(SceneKit kit, Element root)
    {
        var table = new TableBuilder<FreecellCardLogic>(kit, root, _cardSize);
        var logic = table.Logic;
        table.Cards.AnchoredPosition = new Vector2(0f, ClearOfBottomBar / 2f);
        table.Cards.SizeDelta = new Vector2(0f, -ClearOfBottomBar);
        logic.CurrentFreecellAmountType = FreeCells;
        logic.TempFreecellAmountType = FreeCells;
        logic.CurrentDifficultyType = Difficulty;
        logic.DifficultyReplaceAmount = DifficultyReplaceAmount;

        var foundations = table.HandBlock("Foundations", new Vector2(Foundations * ColumnPitch, _cardSize.Y), left: new Vector2(ColumnX(5.5f), TopRowY), right: new Vector2(ColumnX(1.5f), TopRowY));
        logic.AceDeckArray = new Deck[Foundations];
        for (var i = 0; i < Foundations; i++)
        {
            logic.AceDeckArray[i] = table.AddDeck<FreecellDeck>(table.Pile(foundations, $"Foundation{i}", new Vector2((i - 1.5f) * ColumnPitch, 0f)), "Sprites/Decks/ace_deck");
        }

        for (var i = 0; i < logic.FreecellDeckArray.Length; i++)
        {
            var cell = table.HandBlock($"FreeCell{i}", _cardSize, left: new Vector2(ColumnX(i), TopRowY), right: new Vector2(ColumnX(Columns - 1 - i), TopRowY));
            logic.FreecellDeckArray[i] = table.AddDeck<FreecellDeck>(cell, "Sprites/Decks/freecell_deck");
        }

        // The stock only holds the pack for the deal: it is never seen and takes no clicks.
        logic.PackDeck = table.AddDeck<FreecellDeck>(table.Pile(table.Piles, "Stock", new Vector2(0f, TopRowY), anchor: new Vector2(0.5f, 1f)), null);
        logic.PackDeck.BackgroundImage.RaycastTarget = false;

        logic.BottomDeckArray = new Deck[Columns];
        for (var i = 0; i < Columns; i++)
        {
            var column = table.Pile(table.Piles, $"Column{i}", new Vector2(ColumnX(i), ColumnsY), anchor: new Vector2(0.5f, 1f));
            logic.BottomDeckArray[i] = table.AddDeck<FreecellDeck>(column, "Sprites/Decks/bottom_deck");
        }

        table.AddCards<FreecellCard>();
        return table.Finish<FreecellHintManager, FreecellUndoPerformer>(_draggableColor, _nondraggableColor);
    }
}
