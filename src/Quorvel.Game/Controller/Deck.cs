using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

/// <summary>
/// One pile: its cards bottom first, the list operations every game uses, the drop test, the lay-out of a
/// dragged run, draw-order and visibility upkeep and the picture it shows when empty. What it accepts and
/// how it spaces its cards belong to the game.
/// </summary>
public abstract class Deck : Component, IPointerClickHandler, IPointerCursorSource
{
    public CardLogic CardLogicComponent = null!;

    /// <summary>The pile's index in the controller's pile table.</summary>
    public int DeckNum;

    public DeckType Type;

    public List<Card> CardsArray = [];

    /// <summary>The placeholder picture drawn where the pile is.</summary>
    public Image BackgroundImage = null!;

    /// <summary>The glow around the empty pile while it would take the held cards.</summary>
    public Shadow? Glow;

    private const float HorizontalDropMargin = 10f;
    private const float ColumnBottomGap = 4f;
    private const int ShownOnFoundationAndWaste = 4;
    private const int ShownOnStock = 2;

    public bool HasCards => CardsArray.Count > 0;

    /// <summary>The stock is clicked to draw or turn over; the other piles are only dropped on.</summary>
    public PointerCursor Cursor => Type == DeckType.DECK_TYPE_PACK ? PointerCursor.Hand : PointerCursor.Arrow;

    public int CardsCount => CardsArray.Count;

    public Card? GetTopCard() => HasCards ? CardsArray[^1] : null;

    /// <summary>The card directly below the given one, or none.</summary>
    public Card? GetPreviousFromCard(Card fromCard)
    {
        var index = CardsArray.IndexOf(fromCard);
        return index > 0 ? CardsArray[index - 1] : null;
    }

    /// <summary>How many cards lie from the given card up to the top, the card included.</summary>
    public int CardsAmountFromCard(Card card)
    {
        var index = CardsArray.IndexOf(card);
        return index < 0 ? 0 : CardsArray.Count - index;
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Type == DeckType.DECK_TYPE_PACK)
        {
            CardLogicComponent.ClickPack();
        }
    }

    /// <summary>Places every card of the pile, sets faces, pictures, draw order and draggable marks.</summary>
    public abstract void UpdateCardsPosition(bool firstTime);

    /// <summary>Shows the cards at the top of foundations, waste and stock, hides the covered ones.</summary>
    public virtual void UpdateCardsActiveStatus()
    {
        var shown = Type switch
        {
            DeckType.DECK_TYPE_ACE or DeckType.DECK_TYPE_WASTE => ShownOnFoundationAndWaste,
            DeckType.DECK_TYPE_PACK => ShownOnStock,
            _ => int.MaxValue,
        };
        for (var i = 0; i < CardsArray.Count; i++)
        {
            CardsArray[i].Element.SetActive(CardsArray.Count - i <= shown);
        }
    }

    /// <summary>Whether the game's rules let the card, with the run above it, be dropped here now.</summary>
    public abstract bool AcceptCard(Card card);

    public abstract void UpdateDraggableStatus();

    public abstract void UpdateBackgroundColor();

    public void PushCard(Card card)
    {
        card.Deck = this;
        card.IsDraggable = true;
        card.CardStatus = 1;
        CardsArray.Add(card);
    }

    public void PushCardArray(IEnumerable<Card> cards, bool isDraggable, int cardStatus)
    {
        foreach (var card in cards)
        {
            card.Deck = this;
            card.IsDraggable = isDraggable;
            card.CardStatus = cardStatus;
            CardsArray.Add(card);
        }
    }

    public Card? Pop()
    {
        if (!HasCards)
        {
            return null;
        }

        var card = CardsArray[^1];
        CardsArray.RemoveAt(CardsArray.Count - 1);
        card.Deck = null;
        return card;
    }

    /// <summary>Takes the card and every card above it off the pile, bottom first.</summary>
    public Card[] PopFromCard(Card card)
    {
        var count = CardsAmountFromCard(card);
        var run = new Card[count];
        for (var i = count - 1; i >= 0; i--)
        {
            run[i] = Pop()!;
        }

        return run;
    }

    public void RemoveFromArray(IEnumerable<Card> cards)
    {
        foreach (var card in cards)
        {
            if (CardsArray.Remove(card))
            {
                card.Deck = null;
            }
        }
    }

    public void Clear()
    {
        foreach (var card in CardsArray)
        {
            card.Deck = null;
        }

        CardsArray.Clear();
    }

    /// <summary>Turns every card face down and empties the pile; the cards keep their pile links until dealt again.</summary>
    public void RestoreInitialState()
    {
        foreach (var card in CardsArray)
        {
            card.CardStatus = 0;
            card.SetBackgroundImg(card.GetTexture());
        }

        CardsArray.Clear();
    }

    /// <summary>The drop test: whether a released card lies over this pile.</summary>
    public bool OverlapWithCard(Card card)
    {
        if (card.Deck == this)
        {
            return false;
        }

        var pile = Element.WorldPosition;
        var referenceY = GetTopCard() is { } top ? top.Element.WorldPosition.Y : pile.Y;
        var position = card.Element.WorldPosition;
        return MathF.Abs(position.X - pile.X) <= CardLogicComponent.DeckWidth - HorizontalDropMargin
            && MathF.Abs(position.Y - referenceY) <= CardLogicComponent.DeckHeight;
    }

    /// <summary>Hangs the run from the dragged card straight down at the face-up column step.</summary>
    public void SetPositionFromCard(Card card, float x, float y)
    {
        var index = CardsArray.IndexOf(card);
        if (index < 0)
        {
            return;
        }

        var step = CardLogicComponent.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED);
        for (var k = 0; index + k < CardsArray.Count; k++)
        {
            CardsArray[index + k].SetPosition(new Vector2(x, y - (k * step)));
        }
    }

    /// <summary>
    /// Where the lowest card of a run of <paramref name="runLength"/> cards comes to rest when the run is laid
    /// face up on this column: the column's steps are those of the longer column it then makes.
    /// </summary>
    public Vector2 PlaceOfLaidRun(int runLength)
    {
        var count = CardsArray.Count;
        var (opened, closed) = CountSteps(count);
        var steps = StepsOfColumn(opened + Math.Max(runLength - 1, 0), closed);
        return PlaceInColumn(count, steps);
    }

    /// <summary>
    /// Lays a column out: the bottom card at the pile, each further card one step below the card beneath it,
    /// the open step below a face-up card and the closed step below a face-down one, squeezed when the
    /// column would pass the bottom of the table area (<see cref="ColumnSteps"/>).
    /// </summary>
    protected void FanColumn()
    {
        var count = CardsArray.Count;
        if (count == 0)
        {
            return;
        }

        var (opened, closed) = CountSteps(count - 1);
        var steps = StepsOfColumn(opened, closed);

        // The same steps, taken in the same order, as PlaceInColumn: a card lands exactly where a hint said.
        var position = Element.WorldPosition;
        CardsArray[0].SetPosition(position);
        for (var k = 1; k < count; k++)
        {
            position.Y -= CardsArray[k - 1].CardStatus == 1 ? steps.Opened : steps.Closed;
            CardsArray[k].SetPosition(position);
        }
    }

    /// <summary>Draws the card and the cards above it over every other card.</summary>
    public void SetCardsToTop(Card card)
    {
        var index = CardsArray.IndexOf(card);
        if (index < 0)
        {
            return;
        }

        for (var i = index; i < CardsArray.Count; i++)
        {
            CardsArray[i].Element.SetAsLastSibling();
        }
    }

    /// <summary>How many of the lowest <paramref name="cards"/> cards are face up and face down.</summary>
    private (int Opened, int Closed) CountSteps(int cards)
    {
        var opened = 0;
        for (var k = 0; k < cards; k++)
        {
            opened += CardsArray[k].CardStatus == 1 ? 1 : 0;
        }

        return (opened, cards - opened);
    }

    /// <summary>Where the card at the index lies when the cards below it are stepped with the given steps.</summary>
    private Vector2 PlaceInColumn(int index, ColumnSteps steps)
    {
        var position = Element.WorldPosition;
        for (var k = 0; k < index; k++)
        {
            position.Y -= CardsArray[k].CardStatus == 1 ? steps.Opened : steps.Closed;
        }

        return position;
    }

    /// <summary>The steps of a column of this pile with the given numbers of face-up and face-down steps, its top card above the table's floor.</summary>
    private ColumnSteps StepsOfColumn(int opened, int closed)
    {
        var logic = CardLogicComponent;
        var natural = new ColumnSteps(
            logic.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_OPENED),
            logic.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_VERTICAL_BOTTOM_CLOSED));
        var pile = Element.WorldPosition;
        var halfWidth = logic.DeckWidth / 2f;
        var room = pile.Y - (logic.DeckHeight / 2f) - logic.FloorUnder(pile.X - halfWidth, pile.X + halfWidth) - ColumnBottomGap;
        return ColumnSteps.Fit(natural, opened, closed, room, logic.DeckHeight);
    }

    public void SetBackgroundImg(string name) =>
        BackgroundImage.Sprite = CardLogicComponent.LoadSprite(Public.PATH_TO_DECKS_IN_RESOURCES + name);
}
