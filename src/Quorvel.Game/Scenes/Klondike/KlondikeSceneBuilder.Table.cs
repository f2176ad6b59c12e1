using System.Numerics;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Klondike;

public sealed partial class KlondikeSceneBuilder
{
    // Geometry in canvas units of the 1280 x 800 reference canvas. The card size keeps the longest possible
    // column (six face-down cards under a king-to-ace run) near the bottom edge.
    private static readonly Vector2 _cardSize = new(82f, 115f);
    private const float ColumnPitch = 118f;
    private const float TopRowY = -TopBarHeight - 14f - 57.5f;
    private const float ColumnsY = TopRowY - 115f - 16f;
    private const int Columns = 7;
    private const int Foundations = 4;

    private static readonly Color _draggableColor = Color.White;
    private static readonly Color _nondraggableColor = Color.FromHex("#D8D8D8");

    /// <summary>Column centre x of column i, from the centre of the table.</summary>
    private static float ColumnX(float column) => (column - 3f) * ColumnPitch;

    /// <summary>
    /// Right-handed: stock in the top-right corner with the waste beside it, the foundations on the left;
    /// left-handed: the mirror image. Seven columns under them.
    /// </summary>
    protected override GameTable BuildTable(SceneKit kit, Element root)
    {
        var table = new TableBuilder<KlondikeCardLogic>(kit, root, _cardSize);
        var logic = table.Logic;
        logic.CurrentDifficultyType = Difficulty;

        var foundations = table.HandBlock("Foundations", new Vector2(Foundations * ColumnPitch, _cardSize.Y), left: new Vector2(ColumnX(4.5f), TopRowY), right: new Vector2(ColumnX(1.5f), TopRowY));
        logic.AceDeckArray = new Controller.Deck[Foundations];
        for (var i = 0; i < Foundations; i++)
        {
            logic.AceDeckArray[i] = table.AddDeck<KlondikeDeck>(table.Pile(foundations, $"Foundation{i}", new Vector2((i - 1.5f) * ColumnPitch, 0f)), "Sprites/Decks/ace_deck");
        }

        var waste = table.HandBlock("WasteBlock", _cardSize, left: new Vector2(ColumnX(1f), TopRowY), right: new Vector2(ColumnX(4f), TopRowY));
        logic.WasteDeck = table.AddDeck<KlondikeDeck>(table.Pile(waste, "Waste", Vector2.Zero), "Sprites/Decks/bottom_deck");
        var stock = table.HandBlock("StockBlock", _cardSize, left: new Vector2(ColumnX(0f), TopRowY), right: new Vector2(ColumnX(6f), TopRowY));
        logic.PackDeck = table.AddDeck<KlondikeDeck>(table.Pile(stock, "Stock", Vector2.Zero), "Sprites/Decks/pack_deck_rotate");

        logic.BottomDeckArray = new Controller.Deck[Columns];
        for (var i = 0; i < Columns; i++)
        {
            var column = table.Pile(table.Piles, $"Column{i}", new Vector2(ColumnX(i), ColumnsY), anchor: new Vector2(0.5f, 1f));
            logic.BottomDeckArray[i] = table.AddDeck<KlondikeDeck>(column, "Sprites/Decks/bottom_deck");
        }

        table.AddCards<KlondikeCard>();
        return table.Finish<KlondikeHintManager, KlondikeUndoPerformer>(_draggableColor, _nondraggableColor);
    }
}
