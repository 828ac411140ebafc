using Honeyworks.Engine;

namespace BRW.EditorMarkers;

/// <summary>A wire sphere that layout tools draw at its object while <see cref="draw"/> is set. Nothing at run time.</summary>
public class BrwEditorSphere : Component
{
    private const float MinRadius = 0.00001f;

    private float _radius = 1f;

    public bool draw = true;
    public Color color = new(1f, 0f, 0f, 1f);

    /// <summary>The sphere's radius; kept at 0.00001 or more.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsNaN(value) ? MinRadius : MathF.Max(value, MinRadius);
    }
}
