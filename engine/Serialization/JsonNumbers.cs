using System.Text.Json;

namespace Honeyworks.Engine.Serialization;

/// <summary>
/// Floating-point numbers in JSON. JSON has no NaN or infinity, so those are written as the strings "NaN",
/// "Infinity" and "-Infinity" and read back from them; finite values use the shortest text that reads back
/// to the same value, in the invariant format.
/// </summary>
internal static class JsonNumbers
{
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(value));
        }
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(value));
        }
    }

    public static bool TryReadFloat(JsonElement element, out float value)
    {
        if (TryReadDouble(element, out var wide))
        {
            // A finite number too large for a float is a mismatch, not a silent infinity.
            value = (float)wide;
            return float.IsFinite(value) || !double.IsFinite(wide);
        }

        value = 0f;
        return false;
    }

    public static bool TryReadDouble(JsonElement element, out double value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                return element.TryGetDouble(out value) && double.IsFinite(value);
            case JsonValueKind.String:
                value = element.GetString() switch
                {
                    NaN => double.NaN,
                    PositiveInfinity => double.PositiveInfinity,
                    NegativeInfinity => double.NegativeInfinity,
                    _ => 0d,
                };
                return value != 0d;
            default:
                value = 0d;
                return false;
        }
    }

    private static string NonFiniteText(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity;
}
