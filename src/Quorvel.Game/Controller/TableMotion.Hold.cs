using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;

namespace Quorvel.Controller;

public sealed partial class TableMotion
{
    /// <summary>How much larger the held cards are drawn.</summary>
    public const float LiftScale = 1.05f;

    private static readonly Vector2 _hoverRise = new(0f, 3f);
    private static readonly Color _shadowColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color _hoverShadowColor = new(0f, 0f, 0f, 0.25f);
    private static readonly Color _glowColor = new(0.95f, 0.76f, 0.31f, 0.85f);

    private readonly List<Card> _held = [];
    private readonly List<Deck> _lit = [];
    private readonly Dictionary<Card, Vector2> _dance = [];
    private Card? _hovered;

    /// <summary>The piles that show they would take the held cards.</summary>
    public IReadOnlyList<Deck> LitPiles => _lit;

    /// <summary>The card taken hold of, drawn lifted with the cards on it; none while nothing is held.</summary>
    public Card? Lifted => _held.Count > 0 ? _held[0] : null;

    /// <summary>The card the pointer rests on that could be picked up, if any.</summary>
    public Card? Hovered => _hovered;

    /// <summary>
    /// The player took hold of the card, with the pointer or the keyboard: it and the cards on it are drawn
    /// lifted, with a shadow, and every other pile whose own rules (<see cref="Deck.AcceptCard"/>) would take
    /// them shows a glow.
    /// </summary>
    public void Lift(Card card)
    {
        Finish();
        Settle();
        _hovered = null;
        if (card.Deck is not { } source)
        {
            return;
        }

        _held.AddRange(source.CardsArray.Skip(source.CardsArray.IndexOf(card)));
        foreach (var deck in CardLogicComponent.AllDeckArray)
        {
            if (deck != source && deck.Type != DeckType.DECK_TYPE_PACK && deck.AcceptCard(card))
            {
                _lit.Add(deck);
            }
        }

        Draw();
    }

    /// <summary>The held cards were let go: no lift and no glow any more.</summary>
    public void Settle()
    {
        var wasLit = _lit.ToArray();
        _held.Clear();
        _lit.Clear();
        foreach (var deck in wasLit)
        {
            ShowGlow(deck, false);
        }

        Draw();
    }

    /// <summary>The pointer came over a card: a card that can be picked up rises a little while nothing is held.</summary>
    public void PointerEntered(Card card)
    {
        var canPickUp = card.IsDraggable && card.CardStatus == 1 && card.Deck is { Type: not DeckType.DECK_TYPE_PACK }
            && !CardLogicComponent.AutoCompleteComponent.IsAutoCompleteActive;
        _hovered = _held.Count == 0 && canPickUp ? card : null;
        Draw();
    }

    public void PointerLeft(Card card)
    {
        if (_hovered == card)
        {
            _hovered = null;
            Draw();
        }
    }

    /// <summary>Draws the card moved by an offset of a celebration, on top of any other motion, until <see cref="EndDance"/>.</summary>
    public void Dance(Card card, Vector2 offset)
    {
        _dance[card] = offset;
        Draw(card);
    }

    public void EndDance()
    {
        var dancers = _dance.Keys.ToArray();
        _dance.Clear();
        foreach (var card in dancers)
        {
            Draw(card);
        }
    }

    /// <summary>Draws every card where its motion, lift and hover put it.</summary>
    private void Draw()
    {
        foreach (var card in CardLogicComponent.CardsArray)
        {
            Draw(card);
        }

        foreach (var deck in _lit)
        {
            ShowGlow(deck, true);
        }
    }

    private void Draw(Card card)
    {
        var offset = Vector2.Zero;
        var scale = 1f;
        if (_glides.TryGetValue(card, out var glide))
        {
            scale = glide.HiddenWhileWaiting && glide.IsWaiting(_elapsed) ? 0f : 1f;
            offset = glide.OffsetAt(_elapsed);
        }

        var shadow = card.Shadow;
        if (_held.Count > 0 && _held.Contains(card))
        {
            // The run grows about the card taken hold of, so it stays under the pointer.
            offset += (card.Element.WorldPosition - _held[0].Element.WorldPosition) * (LiftScale - 1f);
            scale *= LiftScale;
            SetShadow(shadow, _shadowColor, new Vector2(5f, -8f), 7f);
        }
        else if (_hovered is { Deck: { } pile } hovered && pile == card.Deck && pile.CardsArray.IndexOf(card) >= pile.CardsArray.IndexOf(hovered))
        {
            offset += _hoverRise;
            SetShadow(shadow, _hoverShadowColor, new Vector2(2f, -4f), 4f);
        }
        else if (!_lit.Exists(deck => deck.GetTopCard() == card) && shadow is not null)
        {
            shadow.Enabled = false;
        }

        card.Element.VisualOffset = offset + _dance.GetValueOrDefault(card);
        card.Element.VisualScale = scale;
    }

    /// <summary>The glow of a pile that would take the held cards: around its top card, or around the empty pile.</summary>
    private static void ShowGlow(Deck deck, bool lit)
    {
        var target = deck.GetTopCard()?.Shadow ?? deck.Glow;
        if (lit)
        {
            SetShadow(target, _glowColor, Vector2.Zero, 9f);
        }
        else if (target is not null)
        {
            target.Enabled = false;
        }

        if (deck.Glow is { } own && own != target)
        {
            own.Enabled = false;
        }
    }

    private static void SetShadow(Shadow? shadow, Color color, Vector2 offset, float spread)
    {
        if (shadow is null)
        {
            return;
        }

        shadow.Color = color;
        shadow.Offset = offset;
        shadow.Spread = spread;
        shadow.Enabled = true;
    }
}
