using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The short show over the table between the winning move and the win window: the top cards of the
/// foundations leap one after another and stars sweep along them. A press or a key ends it early. The
/// win itself (score, statistics, the stored game) is settled before it starts; the show only decides
/// when the win window opens. Its element covers the scene and swallows presses while it plays.
/// </summary>
public sealed class WinCelebration : Component
{
    public const float Seconds = 1.8f;

    private const float LeapHeight = 46f;
    private const float LeapsPerSecond = 2.2f;
    private const float LeapStagger = 0.22f;

    public CardLogic CardLogicComponent = null!;

    private Action? _then;
    private float _elapsed;
    private long _startFrame;

    public bool IsPlaying => _then is not null;

    /// <summary>Starts the show; <paramref name="then"/> runs when it ends, by itself or by a press or key.</summary>
    public void Play(Action then)
    {
        _then = then;
        _elapsed = 0f;
        _startFrame = Stage.Time.FrameCount;
        CardLogicComponent.Motion.Finish();
        Element.SetActive(true);
        Element.SetAsLastSibling();
        if (CardLogicComponent.ParticleStars is { } stars)
        {
            stars.Element.SetParent(CardLogicComponent.Element, keepWorldPosition: true);
            stars.Element.WorldPosition = StarsAt(0f);
            stars.Play();
        }
    }

    /// <summary>Ends the show now and opens what follows it.</summary>
    public void End()
    {
        var then = _then;
        Stop();
        then?.Invoke();
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        // A new game dealt meanwhile (a key) has nothing to celebrate.
        if (CardLogicComponent.IsGameStarted)
        {
            Stop();
            return;
        }

        _elapsed += Stage.Time.UnscaledDeltaTime;
        // The press of the winning move itself may fall in the frame the show began: it does not end it.
        var pressedSince = Stage.Time.FrameCount > _startFrame && (Stage.Input.PointerWentDown || Stage.Input.AnyKeyDown);
        if (_elapsed >= Seconds || pressedSince)
        {
            End();
            return;
        }

        var foundations = CardLogicComponent.AceDeckArray;
        for (var i = 0; i < foundations.Length; i++)
        {
            if (foundations[i].GetTopCard() is { } top)
            {
                var phase = (_elapsed * LeapsPerSecond) - (i * LeapStagger);
                var leap = phase <= 0f ? 0f : MathF.Abs(MathF.Sin(MathF.PI * phase)) * LeapHeight;
                CardLogicComponent.Motion.Dance(top, new Vector2(0f, leap));
            }
        }

        if (CardLogicComponent.ParticleStars is { } stars)
        {
            stars.Element.WorldPosition = StarsAt(_elapsed / Seconds);
        }
    }

    private void Stop()
    {
        _then = null;
        CardLogicComponent.Motion.EndDance();
        CardLogicComponent.ParticleStars?.Stop();
        Element.SetActive(false);
    }

    /// <summary>Where the stars are after a share of the show: sweeping over the foundations and back.</summary>
    private Vector2 StarsAt(float share)
    {
        var foundations = CardLogicComponent.AceDeckArray;
        if (foundations.Length == 0)
        {
            return CardLogicComponent.Element.WorldPosition;
        }

        var first = foundations[0].Element.WorldPosition;
        var last = foundations[^1].Element.WorldPosition;
        var sweep = 0.5f - (0.5f * MathF.Cos(MathF.PI * 2f * share));
        return Vector2.Lerp(first, last, sweep) + new Vector2(0f, CardLogicComponent.DeckHeight * 0.5f);
    }
}
