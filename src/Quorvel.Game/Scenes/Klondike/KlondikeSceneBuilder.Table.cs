using System.Numerics;
using Layout;
using Quorvel.Controller;
using Quorvel.Controller.Additional;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Klondike;

public sealed partial class KlondikeSceneBuilder
{
    private sealed record TableParts(
        KlondikeCardLogic Logic,
        Element CardLayer,
        KlondikeHintManager Hints,
        AutoCompleteManager AutoComplete,
        KlondikeUndoPerformer Undo);

    /// <summary>Column centre x of column i, from the centre of the table.</summary>
    private static float ColumnX(float column) => (column - 3f) * ColumnPitch;

    private static TableParts BuildTable(SceneKit kit, Element root)
    {
        var cardLayer = SceneKit.Stretch(root.CreateChild("CardLayer"));
        var piles = SceneKit.Stretch(cardLayer.CreateChild("Piles"));
        var cardsElement = SceneKit.Stretch(cardLayer.CreateChild("Cards"));
        var logic = cardsElement.AddComponent<KlondikeCardLogic>();
        var controllers = root.CreateChild("TableControllers");
        var hints = controllers.AddComponent<KlondikeHintManager>();
        var autoComplete = controllers.AddComponent<AutoCompleteManager>();
        var undo = controllers.AddComponent<KlondikeUndoPerformer>();
        hints._cardLogicComponent = logic;
        undo.CardLogicComponent = logic;

        logic.CorrectlyDeck = Pile(piles, "CorrectlyDeck", Vector2.Zero);
        logic.DraggableColor = _draggableColor;
        logic.NondraggableColor = _nondraggableColor;
        logic.HintManagerComponent = hints;
        logic.AutoCompleteComponent = autoComplete;
        logic.UndoPerformerComponent = undo;

        var foundations = HandBlock(piles, "Foundations", new Vector2(4f * ColumnPitch, _cardSize.Y), left: new Vector2(ColumnX(4.5f), TopRowY), right: new Vector2(ColumnX(1.5f), TopRowY), logic);
        for (var i = 0; i < 4; i++)
        {
            logic.AceDeckArray[i] = AddDeck(kit, logic, Pile(foundations, $"Foundation{i}", new Vector2((i - 1.5f) * ColumnPitch, 0f)), "Sprites/Decks/ace_deck");
        }

        var waste = HandBlock(piles, "WasteBlock", _cardSize, left: new Vector2(ColumnX(1f), TopRowY), right: new Vector2(ColumnX(4f), TopRowY), logic);
        logic.WasteDeck = AddDeck(kit, logic, Pile(waste, "Waste", Vector2.Zero), null);
        var stock = HandBlock(piles, "StockBlock", _cardSize, left: new Vector2(ColumnX(0f), TopRowY), right: new Vector2(ColumnX(6f), TopRowY), logic);
        logic.PackDeck = AddDeck(kit, logic, Pile(stock, "Stock", Vector2.Zero), "Sprites/Decks/pack_deck_rotate");

        for (var i = 0; i < 7; i++)
        {
            var column = Pile(piles, $"Column{i}", Vector2.Zero);
            column.AnchorMin = column.AnchorMax = new Vector2(0.5f, 1f);
            column.AnchoredPosition = new Vector2(ColumnX(i), ColumnsY);
            logic.BottomDeckArray[i] = AddDeck(kit, logic, column, "Sprites/Decks/bottom_deck");
        }

        logic.CardsArray = new Card[logic.CardNums];
        for (var i = 0; i < logic.CardNums; i++)
        {
            var element = SceneKit.Place(cardsElement, $"Card{i}", new Vector2(0.5f), Vector2.Zero, _cardSize);
            var card = element.AddComponent<KlondikeCard>();
            card.BackgroundImage = kit.Picture(element, null);
            card.CardRect = element;
            card.CardLogicComponent = logic;
            logic.CardsArray[i] = card;
        }

        logic.ParticleStars = StarTrail(kit, cardsElement);
        return new TableParts(logic, cardLayer, hints, autoComplete, undo);
    }

    /// <summary>A pile rectangle the size of one card, centred at an offset from its parent's top centre.</summary>
    private static Element Pile(Element parent, string name, Vector2 offset) =>
        SceneKit.Place(parent, name, new Vector2(0.5f), offset, _cardSize);

    private static KlondikeDeck AddDeck(SceneKit kit, KlondikeCardLogic logic, Element element, string? placeholder)
    {
        var deck = element.AddComponent<KlondikeDeck>();
        deck.CardLogicComponent = logic;
        deck.BackgroundImage = kit.Picture(element, placeholder, placeholder is null ? Color.Clear : Color.White);
        return deck;
    }

    /// <summary>A block that sits at one place for right-handed play and at another for left-handed play.</summary>
    private static Element HandBlock(Element parent, string name, Vector2 size, Vector2 left, Vector2 right, KlondikeCardLogic logic)
    {
        var anchor = new Vector2(0.5f, 1f);
        var block = SceneKit.Place(parent, name, anchor, right, size);
        var orientation = block.AddComponent<HandOrientationElement>();
        orientation.RectRoot = block;
        orientation.LeftTransformRef = SceneKit.Place(parent, name + "Left", anchor, left, size);
        orientation.RightTransformRef = SceneKit.Place(parent, name + "Right", anchor, right, size);
        logic.DeckElements.Add(orientation);
        return block;
    }

    /// <summary>The stars that trail a dragged card: drawn in the interface, left behind in world space.</summary>
    private static ParticleEffect StarTrail(SceneKit kit, Element cards)
    {
        var element = SceneKit.Place(cards, "ParticleStars", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
        var stars = element.AddComponent<ParticleEffect>();
        stars.PlayOnStart = false;
        stars.MaxParticles = 90;
        stars.EmissionRate = 70f;
        stars.Lifetime = new FloatRange(0.35f, 0.7f);
        stars.StartSpeed = new FloatRange(20f, 70f);
        stars.StartSize = new FloatRange(14f, 30f);
        stars.EndSizeFactor = 0.2f;
        stars.StartColor = Color.FromHex("#FFF3B0");
        stars.EndColor = Color.FromHex("#FFB34700");
        stars.Direction = -Vector2.UnitY;
        stars.SpreadAngleDegrees = 70f;
        stars.StartRotationRange = new FloatRange(0f, 360f);
        stars.AngularVelocity = new FloatRange(-180f, 180f);
        stars.SimulationSpace = SimulationSpace.World;
        stars.Texture = kit.Stage.Services.Sprites.LoadSprite("Sprites/Icons/star");
        element.AddComponent<UIParticleSystem>();
        return stars;
    }
}
