using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a base colour (times each renderer's colour), transparency, a procedural stripe
/// texture with its offset and scale (a belt scrolls by moving the offset), and named float properties. The backend
/// honours the property "_Fill" (0..1: the surface is cut above that share of its mesh's height). Renderers that
/// share one material and one mesh are drawn in one instanced call. Main thread.
/// </summary>
public sealed class Material
{
    /// <summary>The float property the backend reads as the fill level.</summary>
    public const string FillProperty = "_Fill";

    private static int _nextId;
    private readonly List<string> _names = new();
    private readonly List<float> _values = new();

    public Material(string name, Color? color = null)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>Shared default: opaque white, lit. Renderers without a material use it.</summary>
    public static Material Default { get; } = new("default");

    public int Id { get; }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>Drawn after the opaque surfaces, blended, without writing depth (shadows, glows, fading particles).</summary>
    public bool Transparent { get; set; }

    /// <summary>Skips the light: the colour as it is (shadows, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>Stripes across the texture's v direction; 0 is a plain surface.</summary>
    public float StripeCount { get; set; }

    /// <summary>Colour of the stripes, mixed over the base colour.</summary>
    public Color StripeColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>The fill level the backend cuts at (the "_Fill" property, 1 when unset).</summary>
    public float Fill => TryGetFloat(FillProperty, out float fill) ? fill : 1f;

    /// <summary>A copy with its own values, so that changing it touches only the renderers given the copy.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color)
        {
            Transparent = Transparent, Unlit = Unlit, StripeCount = StripeCount, StripeColor = StripeColor,
            TextureOffset = TextureOffset, TextureScale = TextureScale,
        };
        copy._names.AddRange(_names);
        copy._values.AddRange(_values);
        return copy;
    }

    public bool HasFloat(string name) => _names.IndexOf(name) >= 0;

    /// <summary>Sets a named float; allocation-free after the first set of a name.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = IndexOf(name);
        if (index >= 0)
        {
            _values[index] = value;
            return;
        }

        _names.Add(name);
        _values.Add(value);
    }

    /// <summary>The named float, or 0 when the material has no such property.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out float value) ? value : 0f;

    public bool TryGetFloat(string name, out float value)
    {
        int index = IndexOf(name);
        value = index >= 0 ? _values[index] : 0f;
        return index >= 0;
    }

    public override string ToString() => $"material {Name}";

    private int IndexOf(string name)
    {
        for (int i = 0; i < _names.Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
