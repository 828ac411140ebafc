using System.Globalization;
using System.Reflection;
using Honeyworks.Engine;

namespace BRW.DebugPanel;

/// <summary>
/// One annotated field of a listed object: reads go through its before-show hook, writes are limited to its range
/// and followed by its after-set hook. Main thread.
/// </summary>
public sealed class BrwDebugFieldEntry
{
    private readonly FieldInfo _field;
    private readonly MethodInfo? _afterSet;
    private readonly MethodInfo? _beforeGet;

    internal BrwDebugFieldEntry(object target, FieldInfo field, BrwDebugFieldAttribute annotation, BrwDebugFieldKind kind)
    {
        Target = target;
        _field = field;
        Annotation = annotation;
        Kind = kind;
        _afterSet = BrwDebugHooks.Find(target.GetType(), annotation.OnAfterSet);
        _beforeGet = BrwDebugHooks.Find(target.GetType(), annotation.OnBeforeGet);
    }

    public object Target { get; }

    public BrwDebugFieldAttribute Annotation { get; }

    public BrwDebugFieldKind Kind { get; }

    public string Label => Annotation.Label;

    public string Name => _field.Name;

    /// <summary>The number shown: the before-show hook runs first (bools read 0 or 1).</summary>
    public float GetNumber()
    {
        BrwDebugHooks.Call(_beforeGet, Target);
        return Raw();
    }

    public bool GetBool() => GetNumber() != 0f;

    /// <summary>Stores <paramref name="value"/> limited to the range, then runs the after-set hook; a value that is not a number is refused.</summary>
    public bool SetNumber(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"BrwDebugPanel: {Label}: {value} is not a number that can be entered");
            return false;
        }

        if (Annotation.HasRange)
        {
            value = Math.Clamp(value, Annotation.Min, Annotation.Max);
        }

        object boxed = Kind switch
        {
            BrwDebugFieldKind.Bool => value != 0f,
            BrwDebugFieldKind.Int => (int)Math.Clamp(MathF.Round(value, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
            _ => value,
        };
        _field.SetValue(Target, boxed);
        BrwDebugHooks.Call(_afterSet, Target);
        return true;
    }

    public bool SetBool(bool value) => SetNumber(value ? 1f : 0f);

    /// <summary>Parses what was typed (invariant culture, "." as the decimal point); false when it is not a number.</summary>
    public bool TrySetText(string text)
    {
        if (!float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            Log.Warning($"BrwDebugPanel: {Label}: \"{text}\" is not a number");
            return false;
        }

        return SetNumber(value);
    }

    /// <summary>The value as the panel prints it.</summary>
    public static string Format(BrwDebugFieldKind kind, float value) => kind switch
    {
        BrwDebugFieldKind.Bool => value != 0f ? "On" : "Off",
        BrwDebugFieldKind.Int => ((int)value).ToString(CultureInfo.InvariantCulture),
        _ => value.ToString("0.#####", CultureInfo.InvariantCulture),
    };

    private float Raw() => _field.GetValue(Target) switch
    {
        bool b => b ? 1f : 0f,
        int i => i,
        float f => f,
        _ => 0f,
    };
}
