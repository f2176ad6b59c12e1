using System.Numerics;
using Layout;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;
using Quorvel.Model.Config;
using Quorvel.Model.Enum;
using Statistics;

namespace Quorvel.Controller;

/// <summary>
/// The table controller of a game scene: the card objects, the piles and the deal; the spacing table the
/// piles lay out with; dealing, recycling, the bookkeeping after every move, the win test, the hand
/// orientation and the scene's sprite cache. Each game supplies its rules.
/// </summary>
public abstract partial class CardLogic : Component
{
    /// <summary>World corners of <see cref="CorrectlyDeck"/>: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] Corners = new Vector2[4];

    /// <summary>A reference pile rectangle whose world size is the size of one pile and one card.</summary>
    public Element CorrectlyDeck = null!;

    public Color DraggableColor = Color.White;

    public Color NondraggableColor = Color.White;

    public List<HandOrientationElement> DeckElements = [];

    public Card[] CardsArray = [];

    /// <summary>The card numbers of the deal: room for one pack until the scene sizes it with its cards, one entry per card.</summary>
    public int[] CardNumberArray = new int[Public.KLONDIKE_CARD_NUMS];

    /// <summary>The tableau columns in dealing order: Klondike's seven slots until the scene puts in the columns it builds.</summary>
    public Deck[] BottomDeckArray = new Deck[DefaultColumns];

    /// <summary>The foundations: four slots until the scene puts in the foundations it builds.</summary>
    public Deck[] AceDeckArray = new Deck[DefaultFoundations];

    /// <summary>Every pile of the game: Klondike's thirteen slots until it is built from the scene's piles, to the game's pile count.</summary>
    public Deck[] AllDeckArray = new Deck[DefaultPiles];

    public Deck? WasteDeck;

    /// <summary>The stock; every deal starts by pushing all cards onto it.</summary>
    public Deck PackDeck = null!;

    public GameManager GameManagerComponent = null!;

    public HintManager HintManagerComponent = null!;

    public AutoCompleteManager AutoCompleteComponent = null!;

    public UndoPerformer UndoPerformerComponent = null!;

    /// <summary>The star trail that follows a dragged card.</summary>
    public ParticleEffect ParticleStars = null!;

    /// <summary>Where the cards are drawn while they ease into their places; it never changes the table.</summary>
    public TableMotion Motion = null!;

    public AudioController? AudioCtrl;

    /// <summary>The scene's appearance controller; the cards read the chosen back and face set from it.</summary>
    public CardShirtManager Appearance = null!;

    /// <summary>The scene's statistics controller.</summary>
    public StatisticsController Statistics = null!;

    /// <summary>The spacing table: world distances between stacked cards; empty until the reference pile is measured.</summary>
    public Dictionary<DeckSpacesTypes, float> SpacesDict = [];

    public Dictionary<string, Sprite?> CachedSprtesDict = [];

    private const int DefaultColumns = 7;
    private const int DefaultFoundations = 4;
    private const int DefaultPiles = 13;
    private readonly string _packNone = "pack_deck_none";
    private readonly string _packRotate = "pack_deck_rotate";
    private float _deckWidth;
    private float _deckHeight;

    public bool HighlightDraggable { get; set; }

    public bool IsGameStarted { get; set; }

    public bool IsNeedResetPack { get; set; }

    public HandOrientation Orientation { get; set; } = HandOrientation.RIGHT;

    /// <summary>Whether the player is dragging one of the cards.</summary>
    public bool IsCardHeld => Array.Exists(CardsArray, card => card.IsDragging);

    public float DeckWidth => _deckWidth;

    public float DeckHeight => _deckHeight;

    /// <summary>The bottom edge of the table area the controller's cards lie in; no column passes it.</summary>
    public float TableBottom => Element.WorldBounds.Y;

    /// <summary>Controls drawn over the bottom of the table; a column above one stops short of it.</summary>
    public List<Element> TableOverlays = [];

    /// <summary>The lowest a card lying between the two x values may reach: the table's bottom, or the top of a control below it.</summary>
    public float FloorUnder(float left, float right)
    {
        var floor = TableBottom;
        foreach (var overlay in TableOverlays)
        {
            var bounds = overlay.WorldBounds;
            if (bounds.X < right && left < bounds.X + bounds.Width)
            {
                floor = MathF.Max(floor, bounds.Y + bounds.Height);
            }
        }

        return floor;
    }

    public abstract int CardNums { get; }

    /// <summary>The preferences keys of this game's statistics: one per set of figures the game keeps.</summary>
    public abstract IReadOnlyList<string> StatisticsKeys { get; }

    /// <summary>Which of <see cref="StatisticsKeys"/> the game on the table counts under.</summary>
    public virtual int PlayedStatisticsIndex => 0;

    /// <summary>Makes the next new game one that counts under the statistics key of that index; one key, nothing to pick.</summary>
    public virtual void PickRuleOfStatistics(int index)
    {
    }

    /// <summary>Sets the table up: cards renumbered and linked, the pile table, the orientation, an empty undo stack.</summary>
    public virtual void InitCardLogic()
    {
        InitCardNodes();
        InitAllDeckArray();
        SetHandOrientation();
        UndoPerformerComponent.ResetUndoStates();
        ParticleStars?.Stop();
    }

    /// <summary>Shows the setting of the game in progress on the new-game window's toggles.</summary>
    public abstract void InitSettingsToggles();

    public abstract void SubscribeEvents();

    public abstract void UnsubscribeEvents();

    /// <summary>Makes the settings chosen in the new-game window current before a new or replayed deal.</summary>
    public abstract void OnNewGameStart();

    public abstract void InitDeckCards();

    /// <summary>Decides a drop: moves the card with the cards above it to the first accepting pile under it.</summary>
    public abstract void OnDragEnd(Card card);

    public abstract void OnClickPack();

    public float GetSpaceFromDictionary(DeckSpacesTypes type) =>
        SpacesDict.TryGetValue(type, out var space) ? space : 0f;

    /// <summary>Loads a sprite once per path for the life of the scene; a missing sprite is remembered too.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (!CachedSprtesDict.TryGetValue(path, out var sprite))
        {
            sprite = Stage.Services.Sprites.LoadSprite(path);
            CachedSprtesDict[path] = sprite;
        }

        return sprite;
    }

    protected override void Awake()
    {
        CachedSprtesDict = [];
        HighlightDraggable = true;
        InitializeSpacesDictionary();
    }

    protected override void OnDisable() => HintManagerComponent?.ResetHint();

    /// <summary>Measures the reference pile and starts an empty spacing table; each game adds its steps.</summary>
    public virtual void InitializeSpacesDictionary()
    {
        SpacesDict = [];
        if (CorrectlyDeck is null)
        {
            // A controller no scene has built yet has no reference pile: its steps stay zero until one is given.
            return;
        }

        var bounds = CorrectlyDeck.WorldBounds;
        Corners[0] = bounds.Min;
        Corners[1] = new Vector2(bounds.X, bounds.Y + bounds.Height);
        Corners[2] = bounds.Max;
        Corners[3] = new Vector2(bounds.X + bounds.Width, bounds.Y);
        _deckHeight = Corners[2].Y - Corners[0].Y;
        _deckWidth = Corners[2].X - Corners[0].X;
    }

    private void InitCardNodes()
    {
        for (var i = 0; i < CardNums; i++)
        {
            var card = CardsArray[i];
            card.Element.SetParent(Element, keepWorldPosition: true);
            card.CardLogicComponent = this;
            card.InitWithNumber(i);
        }
    }
}
