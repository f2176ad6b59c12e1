using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

public sealed partial class KeyboardPlay
{
    /// <summary>How far a held card is lifted off the pile it is carried over, so the pile stays in sight.</summary>
    private static readonly Vector2 _liftOffset = new(14f, 22f);

    /// <summary>The piles in two rows, each left to right: the columns, and the piles above them.</summary>
    private List<Deck> Row(bool columns) =>
        [.. CardLogicComponent.AllDeckArray
            .Where(deck => (deck.Type == DeckType.DECK_TYPE_BOTTOM) == columns && deck.Element.ActiveInHierarchy)
            .OrderBy(deck => deck.Element.WorldPosition.X)];

    private bool IsColumn(Deck deck) => deck.Type == DeckType.DECK_TYPE_BOTTOM;

    private void StartAtFirstColumn()
    {
        var first = Row(columns: true).FirstOrDefault() ?? CardLogicComponent.AllDeckArray.FirstOrDefault();
        Select(first, first?.GetTopCard());
    }

    /// <summary>Left and right: the next pile of the same row, round to the other end.</summary>
    private void MoveAcross(int step)
    {
        if (_pile is null)
        {
            StartAtFirstColumn();
            return;
        }

        var row = Row(IsColumn(_pile));
        var index = row.IndexOf(_pile);
        var next = row[(((index + step) % row.Count) + row.Count) % row.Count];
        Select(next, next.GetTopCard());
    }

    /// <summary>Up: a longer run of the same column, or from its last one up to the piles above.</summary>
    private void MoveUp()
    {
        if (_pile is null)
        {
            StartAtFirstColumn();
            return;
        }

        if (_held is null && IsColumn(_pile) && _card is not null && _pile.GetPreviousFromCard(_card) is { IsDraggable: true } below)
        {
            Select(_pile, below);
        }
        else if (IsColumn(_pile))
        {
            var nearest = Nearest(Row(columns: false), _pile);
            Select(nearest, nearest?.GetTopCard());
        }
    }

    /// <summary>Down: from the piles above to the nearest column, or a shorter run of the same column.</summary>
    private void MoveDown()
    {
        if (_pile is null)
        {
            StartAtFirstColumn();
            return;
        }

        if (!IsColumn(_pile))
        {
            var nearest = Nearest(Row(columns: true), _pile);
            Select(nearest, nearest?.GetTopCard());
        }
        else if (_held is null && _card is not null && _card != _pile.GetTopCard())
        {
            var index = _pile.CardsArray.IndexOf(_card);
            Select(_pile, _pile.CardsArray[index + 1]);
        }
    }

    private static Deck? Nearest(List<Deck> row, Deck from) =>
        row.MinBy(deck => MathF.Abs(deck.Element.WorldPosition.X - from.Element.WorldPosition.X));

    private void Select(Deck? pile, Card? card)
    {
        if (pile is null)
        {
            return;
        }

        _pile = pile;
        _card = card is { IsDraggable: true } || card == pile.GetTopCard() ? card : pile.GetTopCard();
        if (_held is not null)
        {
            HangHeldOver(pile);
        }

        ShowCursor();
    }

    /// <summary>The held run hangs over the pile, a little off it, drawn over every other card.</summary>
    private void HangHeldOver(Deck pile)
    {
        var held = _held!;
        var over = HeldOver(pile).WorldPosition;
        var lift = new Vector2(_liftOffset.X, -_liftOffset.Y) * (CardLogicComponent.DeckWidth / 82f);
        held.Deck!.SetPositionFromCard(held, over.X + lift.X, over.Y + lift.Y);
        ShowCursor();
    }

    /// <summary>What the held run hangs over on a pile: its top card, the empty pile; on its own pile, the card it lay on.</summary>
    private Element HeldOver(Deck pile)
    {
        var held = _held!;
        if (pile == held.Deck)
        {
            return pile.GetPreviousFromCard(held)?.Element ?? pile.Element;
        }

        return pile.GetTopCard()?.Element ?? pile.Element;
    }

    /// <summary>The frame sits on the chosen card, or on the pile when it has none; hidden until the keyboard is used.</summary>
    private void ShowCursor()
    {
        if (_pile is null)
        {
            Cursor.SetActive(false);
            return;
        }

        var target = _held is null ? _card?.Element ?? _pile.Element : HeldOver(_pile);
        Cursor.SetActive(true);
        Cursor.WorldPosition = target.WorldPosition;
        Cursor.SetAsLastSibling();
    }

    /// <summary>After any change of the table, the cursor stays on a pile and a card that are still there.</summary>
    private void KeepCursorOnTable()
    {
        if (_pile is null)
        {
            return;
        }

        if (_held is { IsDragging: true })
        {
            // The pointer took the held cards over.
            _held = null;
        }
        else if (_held is { } held && CardLogicComponent.Motion.Lifted != held)
        {
            // The table changed under the held cards, or the pointer took others: they go back to their pile.
            CancelHold();
        }

        if (_card is not null && _card.Deck != _pile)
        {
            _card = _pile.GetTopCard();
        }

        if (_held is null)
        {
            ShowCursor();
        }
    }
}
