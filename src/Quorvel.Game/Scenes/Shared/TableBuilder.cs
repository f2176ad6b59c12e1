using System.Numerics;
using Layout;
using Quorvel.Controller;
using Quorvel.Controller.Additional;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Shared;

/// <summary>
/// Builds the card layer of a game scene: the table controller, its piles and its cards, the hint engine,
/// auto-complete and the undo stack, wired to each other. A game's scene builder adds its piles with it and
/// places them; the card count and the pile arrays come from what the game declares.
/// </summary>
public sealed class TableBuilder<TLogic>
    where TLogic : CardLogic, new()
{
    private readonly SceneKit _kit;
    private readonly Element _controllers;

    public TableBuilder(SceneKit kit, Element root, Vector2 cardSize)
    {
        _kit = kit;
        CardSize = cardSize;
        CardLayer = SceneKit.Stretch(root.CreateChild("CardLayer"));
        Piles = SceneKit.Stretch(CardLayer.CreateChild("Piles"));
        Cards = SceneKit.Stretch(CardLayer.CreateChild("Cards"));
        Logic = Cards.AddComponent<TLogic>();
        _controllers = root.CreateChild("TableControllers");
        Logic.CorrectlyDeck = Pile(Piles, "CorrectlyDeck", Vector2.Zero);
    }

    public Vector2 CardSize { get; }

    public Element CardLayer { get; }

    /// <summary>The parent of every pile rectangle, drawn under the cards.</summary>
    public Element Piles { get; }

    public Element Cards { get; }

    public TLogic Logic { get; }

    /// <summary>A pile rectangle the size of one card, centred at an offset from an anchor of its parent (its centre by default).</summary>
    public Element Pile(Element parent, string name, Vector2 offset, Vector2? anchor = null) =>
        SceneKit.Place(parent, name, anchor ?? new Vector2(0.5f), offset, CardSize);

    /// <summary>Makes the rectangle a pile of the game with the picture it shows when empty (none: an invisible pile).</summary>
    public TDeck AddDeck<TDeck>(Element element, string? placeholder)
        where TDeck : Deck, new()
    {
        var deck = element.AddComponent<TDeck>();
        deck.CardLogicComponent = Logic;
        deck.Glow = SoftShadow(element);
        deck.BackgroundImage = _kit.Picture(element, placeholder, placeholder is null ? Color.Clear : Color.White);
        return deck;
    }

    /// <summary>
    /// A block that sits at one place for right-handed play and at another for left-handed play, both given
    /// as offsets from the top centre of the piles.
    /// </summary>
    public Element HandBlock(string name, Vector2 size, Vector2 left, Vector2 right)
    {
        var anchor = new Vector2(0.5f, 1f);
        var block = SceneKit.Place(Piles, name, anchor, right, size);
        var orientation = block.AddComponent<HandOrientationElement>();
        orientation.RectRoot = block;
        orientation.LeftTransformRef = SceneKit.Place(Piles, name + "Left", anchor, left, size);
        orientation.RightTransformRef = SceneKit.Place(Piles, name + "Right", anchor, right, size);
        Logic.DeckElements.Add(orientation);
        return block;
    }

    /// <summary>The game's cards, as many as it plays with, and the deal's card numbers beside them.</summary>
    public void AddCards<TCard>()
        where TCard : Card, new()
    {
        var count = Logic.CardNums;
        Logic.CardsArray = new Card[count];
        Logic.CardNumberArray = new int[count];
        for (var i = 0; i < count; i++)
        {
            var element = SceneKit.Place(Cards, $"Card{i}", new Vector2(0.5f), Vector2.Zero, CardSize);
            var card = element.AddComponent<TCard>();
            card.Shadow = SoftShadow(element);
            card.BackgroundImage = _kit.Picture(element, null);
            card.CardRect = element;
            card.CardLogicComponent = Logic;
            Logic.CardsArray[i] = card;
        }
    }

    /// <summary>Adds the hint engine, auto-complete and the undo stack, links them with the table and hands the table over.</summary>
    public GameTable Finish<THints, TUndo>(Color draggable, Color nondraggable)
        where THints : HintManager, new()
        where TUndo : UndoPerformer, new()
    {
        var hints = _controllers.AddComponent<THints>();
        var autoComplete = _controllers.AddComponent<AutoCompleteManager>();
        var undo = _controllers.AddComponent<TUndo>();
        hints._cardLogicComponent = Logic;
        undo.CardLogicComponent = Logic;
        Logic.DraggableColor = draggable;
        Logic.NondraggableColor = nondraggable;
        Logic.HintManagerComponent = hints;
        Logic.AutoCompleteComponent = autoComplete;
        Logic.UndoPerformerComponent = undo;
        Logic.ParticleStars = StarTrail();
        Logic.Motion = Cards.AddComponent<TableMotion>();
        Logic.Motion.CardLogicComponent = Logic;
        return new GameTable(Logic, CardLayer, hints, autoComplete, undo);
    }

    /// <summary>A soft picture under the element's own, off until the table's motion shows it.</summary>
    private Shadow SoftShadow(Element element)
    {
        var shadow = element.AddComponent<Shadow>();
        shadow.Sprite = _kit.Stage.Services.Sprites.LoadSprite("Sprites/Ui/soft");
        shadow.Enabled = false;
        return shadow;
    }

    /// <summary>The stars that trail a dragged card: drawn in the interface, left behind in world space.</summary>
    private ParticleEffect StarTrail()
    {
        var element = SceneKit.Place(Cards, "ParticleStars", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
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
        stars.Texture = _kit.Stage.Services.Sprites.LoadSprite("Sprites/Icons/star");
        element.AddComponent<UIParticleSystem>();
        return stars;
    }
}
