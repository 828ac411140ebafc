namespace Honeyworks.Engine.Motion;

/// <summary>
/// The values a clip curve can drive. Position, scale and euler angles are local to the parent; alpha goes
/// through the object's <see cref="IAlphaTarget"/>, colour channels through its <see cref="IColorTarget"/>.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}

/// <summary>Property names as clips store them ("localPosition.x", "localScale.y", "alpha", "color.r").</summary>
public static class AnimatedPropertyNames
{
    public const int Count = (int)AnimatedProperty.ColorA + 1;

    private static readonly Dictionary<string, AnimatedProperty> ByName = Build();

    /// <summary>Finds the property of a name (case-insensitive; "m_LocalPosition.x" style names are accepted too).</summary>
    public static bool TryParse(string? name, out AnimatedProperty property)
    {
        property = default;
        return name is not null && ByName.TryGetValue(name.Trim(), out property);
    }

    /// <summary>The stored name of a property.</summary>
    public static string NameOf(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPositionX => "localPosition.x",
        AnimatedProperty.LocalPositionY => "localPosition.y",
        AnimatedProperty.LocalPositionZ => "localPosition.z",
        AnimatedProperty.LocalScaleX => "localScale.x",
        AnimatedProperty.LocalScaleY => "localScale.y",
        AnimatedProperty.LocalScaleZ => "localScale.z",
        AnimatedProperty.LocalEulerX => "localEulerAngles.x",
        AnimatedProperty.LocalEulerY => "localEulerAngles.y",
        AnimatedProperty.LocalEulerZ => "localEulerAngles.z",
        AnimatedProperty.Alpha => "alpha",
        AnimatedProperty.ColorR => "color.r",
        AnimatedProperty.ColorG => "color.g",
        AnimatedProperty.ColorB => "color.b",
        _ => "color.a",
    };

    private static Dictionary<string, AnimatedProperty> Build()
    {
        var map = new Dictionary<string, AnimatedProperty>(StringComparer.OrdinalIgnoreCase);
        string[] axes = ["x", "y", "z"];
        for (int i = 0; i < 3; i++)
        {
            map[$"localPosition.{axes[i]}"] = AnimatedProperty.LocalPositionX + i;
            map[$"m_LocalPosition.{axes[i]}"] = AnimatedProperty.LocalPositionX + i;
            map[$"localScale.{axes[i]}"] = AnimatedProperty.LocalScaleX + i;
            map[$"m_LocalScale.{axes[i]}"] = AnimatedProperty.LocalScaleX + i;
            map[$"localEulerAngles.{axes[i]}"] = AnimatedProperty.LocalEulerX + i;
            map[$"localEulerAnglesRaw.{axes[i]}"] = AnimatedProperty.LocalEulerX + i;
        }

        map["alpha"] = AnimatedProperty.Alpha;
        map["m_Alpha"] = AnimatedProperty.Alpha;
        string[] channels = ["r", "g", "b", "a"];
        for (int i = 0; i < 4; i++)
        {
            map[$"color.{channels[i]}"] = AnimatedProperty.ColorR + i;
            map[$"m_Color.{channels[i]}"] = AnimatedProperty.ColorR + i;
        }

        return map;
    }
}
