namespace Quorvel.Engine.Ui;

/// <summary>Critically damped approach of a value to a target, for springs that settle without overshoot.</summary>
internal static class Damping
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/>, taking roughly
    /// <paramref name="smoothTime"/> seconds to get most of the way; <paramref name="velocity"/> carries over between calls.
    /// </summary>
    public static float Approach(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        // A rational approximation of e^-x that stays stable for large steps.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        return target + ((change + temp) * decay);
    }
}
