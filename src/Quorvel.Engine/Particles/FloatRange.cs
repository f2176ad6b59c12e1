namespace Quorvel.Engine.Particles;

/// <summary>A range that new particles draw a value from, evenly; a single number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at a point from 0 (Min) to 1 (Max) of the range.</summary>
    public float At(float unit) => Min + ((Max - Min) * unit);
}
