using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>JSON has no NaN or infinities, so those are written as the strings "NaN", "Infinity" and "-Infinity".</summary>
internal static class NonFiniteNumbers
{
    public static string Name(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    public static bool TryParse(in Utf8JsonReader reader, out double value)
    {
        value = reader.ValueTextEquals("NaN"u8) ? double.NaN
            : reader.ValueTextEquals("Infinity"u8) ? double.PositiveInfinity
            : reader.ValueTextEquals("-Infinity"u8) ? double.NegativeInfinity
            : 0;
        return !double.IsFinite(value);
    }
}
