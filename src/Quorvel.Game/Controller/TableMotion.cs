using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The motion of the table's picture, never of its game. Every change of the table happens at once, as
/// before: piles, card positions, hit tests, drop tests and stored records see the new places at once. This
/// component only moves where the cards are drawn (<see cref="Element.VisualOffset"/>): a card whose place
/// changed is drawn from its old place easing into the new one. A press or a key during a motion, or a
/// new change of the table, finishes every motion first.
/// </summary>
public sealed partial class TableMotion : Component
{
    /// <summary>Seconds a card takes back to its place after a refused drop, or to its place after a move.</summary>
    public const float GlideSeconds = 0.15f;

    /// <summary>Seconds the cards take to their places after an undo or a redo.</summary>
    public const float UndoGlideSeconds = 0.25f;

    /// <summary>Seconds each card of the deal flies.</summary>
    public const float DealFlightSeconds = 0.22f;

    /// <summary>The whole deal leaves the stock within about this many seconds, whatever the number of cards.</summary>
    public const float DealSpreadSeconds = 0.9f;

    /// <summary>A card that moved less than this (world units) is not animated.</summary>
    private const float StillDistance = 0.5f;

    public CardLogic CardLogicComponent = null!;

    private readonly Dictionary<Card, CardGlide> _glides = [];
    private float _elapsed;
    private long _startFrame;
    private int _changeDepth;
    private Dictionary<int, Vector2>? _before;
    private float _changeSeconds;

    /// <summary>Whether a card is being drawn away from its place now.</summary>
    public bool IsMoving => _glides.Count > 0;

    /// <summary>Whether the cards of a deal are still on their way from the stock.</summary>
    public bool IsDealing { get; private set; }

    /// <summary>
    /// Marks a change of the table: the cards' places are noted now (after finishing any motion), and when
    /// the returned scope ends every card whose place changed glides from its old place to the new one.
    /// Scopes nest; the outermost one decides. Cards are followed by their card number, since an undo may
    /// give a card object another card's identity.
    /// </summary>
    public IDisposable Change(float seconds = GlideSeconds)
    {
        if (_changeDepth++ == 0)
        {
            // The glow was worked out for the table as it was: a change ends the lift of cards held with the
            // keyboard. A drag's lift ends when the pointer lets go.
            if (Lifted is { IsDragging: false })
            {
                Settle();
            }

            Finish();
            _changeSeconds = seconds;
            _before = [];
            foreach (var card in CardLogicComponent.CardsArray)
            {
                _before[card.CardNumber] = card.Element.WorldPosition;
            }
        }

        return new ChangeScope(this);
    }

    /// <summary>The deal: the cards leave the stock one after another in the given order and fly to their places.</summary>
    public void Deal(IReadOnlyList<Card> order, Vector2 stock)
    {
        Settle();
        Finish();
        if (order.Count == 0)
        {
            return;
        }

        var interval = MathF.Min(0.035f, DealSpreadSeconds / order.Count);
        for (var i = 0; i < order.Count; i++)
        {
            var card = order[i];
            Start(card, new CardGlide(stock - card.Element.WorldPosition, i * interval, DealFlightSeconds, HiddenWhileWaiting: true));
        }

        IsDealing = true;
        Draw();
    }

    /// <summary>Puts every card drawn away from its place at its place at once.</summary>
    public void Finish()
    {
        if (_glides.Count == 0)
        {
            return;
        }

        foreach (var card in _glides.Keys.ToArray())
        {
            _glides.Remove(card);
            Draw(card);
        }

        IsDealing = false;
    }

    protected override void Update()
    {
        // A press or key in a later frame than the one the motion began in (whose own press may have made it) ends it.
        if (_glides.Count > 0 && Stage.Time.FrameCount > _startFrame && (Stage.Input.PointerWentDown || Stage.Input.AnyKeyDown))
        {
            Finish();
        }

        if (_glides.Count > 0)
        {
            _elapsed += Stage.Time.UnscaledDeltaTime;
            foreach (var (card, glide) in _glides.ToArray())
            {
                if (glide.IsOver(_elapsed))
                {
                    _glides.Remove(card);
                }
            }

            IsDealing &= _glides.Count > 0;
        }

        Draw();
    }

    private void Start(Card card, CardGlide glide)
    {
        if (_glides.Count == 0)
        {
            _elapsed = 0f;
        }

        _startFrame = Stage.Time.FrameCount;
        _glides[card] = glide with { Delay = glide.Delay + _elapsed };
    }

    private void EndChange()
    {
        if (--_changeDepth > 0 || _before is not { } before)
        {
            return;
        }

        _before = null;
        foreach (var card in CardLogicComponent.CardsArray)
        {
            if (before.TryGetValue(card.CardNumber, out var old) && Vector2.Distance(old, card.Element.WorldPosition) > StillDistance)
            {
                Start(card, new CardGlide(old - card.Element.WorldPosition, 0f, _changeSeconds, HiddenWhileWaiting: false));
            }
        }

        Draw();
    }

    private sealed class ChangeScope(TableMotion motion) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                motion.EndChange();
            }
        }
    }
}
