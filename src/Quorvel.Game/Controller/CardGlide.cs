using System.Numerics;

namespace Quorvel.Controller;

/// <summary>
/// The drawn path of one card easing into its place: it starts <see cref="From"/> away from its place after
/// <see cref="Delay"/> seconds and arrives after <see cref="Duration"/> more. A card still waiting is not drawn
/// when <see cref="HiddenWhileWaiting"/> (a card of the deal that has not left the stock yet).
/// </summary>
internal readonly record struct CardGlide(Vector2 From, float Delay, float Duration, bool HiddenWhileWaiting)
{
    public bool IsWaiting(float elapsed) => elapsed < Delay;

    public bool IsOver(float elapsed) => elapsed >= Delay + Duration;

    /// <summary>How far from its place the card is drawn after the elapsed time: eased out, so it slows as it lands.</summary>
    public Vector2 OffsetAt(float elapsed)
    {
        var t = Duration > 0f ? Math.Clamp((elapsed - Delay) / Duration, 0f, 1f) : 1f;
        var remaining = 1f - t;
        return From * (remaining * remaining * remaining);
    }
}
