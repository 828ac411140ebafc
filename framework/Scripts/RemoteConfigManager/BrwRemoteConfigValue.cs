using System.Globalization;

namespace BRW.RemoteConfigManager;

/// <summary>
/// A typed configuration value. A value that does not fit its type (or is missing) leaves <see cref="Value"/>
/// as the empty text, which <see cref="IsSet"/> reports.
/// </summary>
public sealed class BrwRemoteConfigValue
{
    /// <summary>Kinds of values; numbered apart from the remote unit's own kinds.</summary>
    public enum ValueType
    {
        Long = 0,
        Double = 1,
        Boolean = 2,
        String = 3,
    }

    public BrwRemoteConfigValue(object? value, ValueType type)
    {
        Type = type;
        var converted = Convert(value, type);
        Value = converted ?? string.Empty;
        IsSet = converted != null;
    }

    /// <summary>A long, a double, a bool or a text; the empty text when nothing valid was given.</summary>
    public object Value { get; }

    public ValueType Type { get; }

    /// <summary>The given value fitted the type.</summary>
    public bool IsSet { get; }

    private static object? Convert(object? value, ValueType type) => (type, value) switch
    {
        (ValueType.Long, int i) => (long)i,
        (ValueType.Long, long l) => l,
        (ValueType.Double, int i) => (double)i,
        (ValueType.Double, long l) => (double)l,
        (ValueType.Double, float f) => (double)f,
        (ValueType.Double, double d) => d,
        (ValueType.Boolean, bool b) => b,
        (ValueType.String, string s) => s,
        _ => null,
    };

    public override string ToString() => Value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? string.Empty,
    };
}
