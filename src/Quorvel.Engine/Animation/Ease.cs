/*
 * Turns progress into eased progress with one stateless formula per curve; TweenTrack.Sample uses
 * the result to blend two neighbouring keys.
 */
namespace Quorvel.Engine.Animation;

/// <summary>Evaluates easing curves: progress from 0 to 1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Ease
{
    /// <summary>
    /// EaseInBack stays below 0 until t reaches BackPull / (BackPull + 1), about 0.63, and is
    /// lowest, about -0.1, near t = 0.42.
    /// </summary>
    private const float BackPull = 1.70158f;

    public static float Evaluate(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Ease-out curves mirror the ease-in ones through this: EaseOutQuad at 0.75 gives 1 - 0.25
        // * 0.25 = 0.9375.
        var inverse = 1f - t;
        // Linear has no arm of its own and takes the default.
        return easing switch
        {
            Easing.EaseInQuad => t * t,
            Easing.EaseOutQuad => 1f - (inverse * inverse),
            Easing.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * inverse * inverse),
            Easing.EaseInCubic => t * t * t,
            Easing.EaseOutCubic => 1f - (inverse * inverse * inverse),
            Easing.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * inverse * inverse * inverse),
            Easing.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Easing.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Easing.EaseInOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Easing.EaseInBack => (t * t * t * (BackPull + 1f)) - (t * t * BackPull),
            Easing.EaseOutBack => 1f - (inverse * inverse * inverse * (BackPull + 1f)) + (inverse * inverse * BackPull),
            _ => t,
        };
    }
}
