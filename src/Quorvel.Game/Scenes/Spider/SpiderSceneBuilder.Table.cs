using System.Numerics;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Scene;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes.Spider;

public sealed partial class SpiderSceneBuilder
{
    // Geometry in canvas units of the 1280 x 800 reference canvas. The cards are a little smaller than
    // Klondike's so that a column of five face-down cards under a whole king-to-ace run fits unsqueezed.
    private static readonly Vector2 _cardSize = new(80f, 112f);
    private const float ColumnPitch = 118f;
    private const float TopRowY = -TopBarHeight - 12f - 56f;
    private const float ColumnsY = TopRowY - 112f - 14f;
    private const int Columns = 10;
    private const int Foundations = 8;

    // The stock fans its groups of ten to the left of its pile, a third of a card apart.
    private const int StockGroups = 5;
    private static readonly float _stockFan = _cardSize.X / 3f * (StockGroups - 1);

    private static readonly Color _draggableColor = Color.White;
    private static readonly Color _nondraggableColor = Color.FromHex("#C8C8C8");

    /// <summary>Column centre x of column i, from the centre of the table.</summary>
    private static float ColumnX(float column) => (column - ((Columns - 1) / 2f)) * ColumnPitch;

    /// <summary>
    /// Right-handed: the stock in the top-right corner, its groups fanning toward the middle, and the eight
    /// foundations over the first eight columns; left-handed: the stock in the top-left corner and the
    /// foundations over the last eight columns. Ten columns under them.
    /// </summary>
    protected override GameTable BuildTable(SceneKit kit, Element root)
    {
        var table = new TableBuilder<SpiderCardLogic>(kit, root, _cardSize);
        var logic = table.Logic;
        logic.CurrentSpiderSuitsType = Suits;

        var foundationsSize = new Vector2(Foundations * ColumnPitch, _cardSize.Y);
        var foundations = table.HandBlock("Foundations", foundationsSize, left: new Vector2(ColumnX(5.5f), TopRowY), right: new Vector2(ColumnX(3.5f), TopRowY));
        logic.AceDeckArray = new Controller.Deck[Foundations];
        for (var i = 0; i < Foundations; i++)
        {
            var offset = new Vector2((i - ((Foundations - 1) / 2f)) * ColumnPitch, 0f);
            logic.AceDeckArray[i] = table.AddDeck<SpiderDeck>(table.Pile(foundations, $"Foundation{i}", offset), "Sprites/Decks/ace_deck");
        }

        var stock = table.HandBlock("StockBlock", _cardSize, left: new Vector2(ColumnX(0f) + _stockFan, TopRowY), right: new Vector2(ColumnX(Columns - 1), TopRowY));
        logic.PackDeck = table.AddDeck<SpiderDeck>(table.Pile(stock, "Stock", Vector2.Zero), "Sprites/Decks/pack_deck_rotate");

        logic.BottomDeckArray = new Controller.Deck[Columns];
        for (var i = 0; i < Columns; i++)
        {
            var column = table.Pile(table.Piles, $"Column{i}", new Vector2(ColumnX(i), ColumnsY), anchor: new Vector2(0.5f, 1f));
            logic.BottomDeckArray[i] = table.AddDeck<SpiderDeck>(column, "Sprites/Decks/bottom_deck");
        }

        table.AddCards<SpiderCard>();
        return table.Finish<SpiderHintManager, SpiderUndoPerformer>(_draggableColor, _nondraggableColor);
    }
}
