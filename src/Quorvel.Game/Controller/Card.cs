using System.Collections;
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;
using Quorvel.Engine.Ui;
using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

/// <summary>
/// One card on the table. A deal gives it a new identity with <see cref="InitWithNumber"/>; it shows its
/// face or back through the scene's sprite cache, and turns the pointer's drags and taps into game actions.
/// It tells the table's motion when the pointer rests on it, and asks for the hand pointer where it can be
/// taken or clicked.
/// </summary>
public abstract class Card : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerCursorSource
{
    /// <summary>Suit index: 0 spades, 1 hearts, 2 clubs, 3 diamonds.</summary>
    public int CardType;

    /// <summary>The card number of the deal this card was given last.</summary>
    public int CardNumber;

    /// <summary>Rank from 1 (ace) to 13 (king).</summary>
    public int Number;

    /// <summary>0 face down, 1 face up.</summary>
    public int CardStatus;

    /// <summary>0 black, 1 red.</summary>
    public int CardColor;

    public bool IsDraggable;

    /// <summary>The card's remembered draw order among its siblings.</summary>
    public int IndexZ;

    public CardLogic CardLogicComponent = null!;

    public Image BackgroundImage = null!;

    public Element CardRect = null!;

    /// <summary>The soft picture under the card: its shadow while lifted, its glow while it would take the held cards.</summary>
    public Shadow? Shadow;

    private const float ParticleDelaySeconds = 0.1f;
    private const float ParticleOffsetBelowCard = 20f;
    private Vector2 _lastMousePosition;
    private Routine? _particleRoutine;
    private Vector2 _newPosition;
    private bool _isDragging;
    private Deck? _deck;
    private string _cachedSpritePath = string.Empty;

    /// <summary>The pile that holds the card.</summary>
    public Deck? Deck
    {
        get => _deck;
        set => _deck = value;
    }

    public bool IsDragging => _isDragging;

    public PointerCursor Cursor => (IsDraggable && CardStatus == 1) || Deck?.Type == DeckType.DECK_TYPE_PACK ? PointerCursor.Hand : PointerCursor.Arrow;

    private bool DragRefused => !IsDraggable || CardLogicComponent.AutoCompleteComponent.IsAutoCompleteActive;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (DragRefused)
        {
            return;
        }

        _isDragging = true;
        IndexZ = Element.SiblingIndex;
        Deck?.SetCardsToTop(this);
        CardLogicComponent.Motion.Lift(this);
        var stars = CardLogicComponent.ParticleStars;
        if (stars is not null)
        {
            stars.Element.SetParent(Element, keepWorldPosition: true);
            stars.Element.SetAsFirstSibling();
            _particleRoutine = StartRoutine(ActivateParticle());
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (DragRefused)
        {
            return;
        }

        _newPosition = pointer.Camera.ScreenToWorldInRectangle(CardRect, Stage.Input.PointerScreenPosition);
        if (_lastMousePosition != Vector2.Zero)
        {
            Element.WorldPosition += _newPosition - _lastMousePosition;
            var position = Element.WorldPosition;
            if (CardLogicComponent.ParticleStars is { } stars)
            {
                stars.Element.WorldPosition = position - new Vector2(0f, ParticleOffsetBelowCard);
            }

            Deck?.SetPositionFromCard(this, position.X, position.Y);
        }

        _lastMousePosition = _newPosition;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        // A drag refused since it began (an undo turned the card down, auto-complete started) still ends,
        // without a drop: otherwise the card would stay held, with its star trail, for good.
        var refused = DragRefused;
        if (refused && !_isDragging)
        {
            return;
        }

        Element.SetSiblingIndex(IndexZ);
        LetGo();
        using (CardLogicComponent.Motion.Change())
        {
            // A card the drop handling did not take glides back to its place.
            if (!refused)
            {
                CardLogicComponent.Drop(this);
            }

            Deck?.UpdateCardsPosition(false);
        }

        _isDragging = false;
    }

    public void OnPointerEnter(PointerEvent pointer) => CardLogicComponent.Motion.PointerEntered(this);

    public void OnPointerExit(PointerEvent pointer) => CardLogicComponent.Motion.PointerLeft(this);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (_isDragging || Deck is null)
        {
            return;
        }

        switch (Deck.Type)
        {
            case DeckType.DECK_TYPE_BOTTOM or DeckType.DECK_TYPE_ACE or DeckType.DECK_TYPE_WASTE or DeckType.DECK_TYPE_FREECELL:
                OnTapToPlace();
                break;
            case DeckType.DECK_TYPE_PACK when !CardLogicComponent.AutoCompleteComponent.IsAutoCompleteActive:
                Deck.CardLogicComponent.ClickPack();
                break;
        }
    }

    /// <summary>Gives the card a new identity for a deal: number, suit, colour, rank, face and picture.</summary>
    public abstract void InitWithNumber(int cardNum);

    /// <summary>
    /// The numbering of a single pack: suit = number / 13 (spades, hearts, clubs, diamonds), hearts and
    /// diamonds red, rank = number mod 13 + 1; then the given face and its picture.
    /// </summary>
    protected void InitFromSinglePack(int cardNum, int cardStatus)
    {
        var identity = CardIdentity.OfPack(cardNum);
        CardNumber = cardNum;
        CardType = identity.Suit;
        CardColor = identity.Colour;
        Number = identity.Rank;
        CardStatus = cardStatus;
        SetBackgroundImg(GetTexture());
    }

    /// <summary>Sends the tapped card to its first legal place.</summary>
    public abstract void OnTapToPlace();

    /// <summary>The resource path of the sprite the card must show now: its back, or its face in the chosen set.</summary>
    public string GetTexture()
    {
        var visual = CardLogicComponent.Appearance.VisualData;
        return CardStatus == 0
            ? Public.PATH_TO_CARD_BACKS_IN_RESOURCES + visual.Back
            : $"{Public.PATH_TO_CARD_FRONTS_IN_RESOURCES}{visual.Front}/{GetTypeName()}{Number}";
    }

    public string GetTypeName() => CardType switch
    {
        0 => Public.SpadeTextureName,
        1 => Public.HeartTextureName,
        2 => Public.ClubTextureName,
        3 => Public.DiamondTextureName,
        _ => string.Empty,
    };

    /// <summary>Shows the sprite at the path; an unchanged path neither loads nor reassigns anything.</summary>
    public void SetBackgroundImg(string path)
    {
        if (path == _cachedSpritePath)
        {
            return;
        }

        _cachedSpritePath = path;
        BackgroundImage.Sprite = CardLogicComponent.LoadSprite(path);
    }

    public void UpdateCardImg() => SetBackgroundImg(GetTexture());

    public void RestoreBackView()
    {
        CardStatus = 0;
        UpdateCardImg();
    }

    public void SetBackgroundColor(Color color) => BackgroundImage.Color = color;

    public void SetPosition(Vector2 position) => Element.WorldPosition = position;

    protected override void Start() => IndexZ = Element.SiblingIndex;

    /// <summary>A card hidden while held (an undo laid it under the stock, a window hid the table) is told of no release.</summary>
    protected override void OnDisable()
    {
        if (_isDragging)
        {
            LetGo();
            _isDragging = false;
        }
    }

    /// <summary>Ends what a drag started: the star trail and the lift.</summary>
    private void LetGo()
    {
        _lastMousePosition = Vector2.Zero;
        StopRoutine(_particleRoutine);
        _particleRoutine = null;
        CardLogicComponent.ParticleStars?.Stop();
        CardLogicComponent.Motion.Settle();
    }

    /// <summary>Starts the star trail a moment after a drag began, so a very short drag shows none.</summary>
    public IEnumerator ActivateParticle()
    {
        yield return new WaitForSeconds(ParticleDelaySeconds);
        CardLogicComponent.ParticleStars?.Play();
    }
}
