using Honeyworks.Engine;

namespace BRW.EditorMarkers;

/// <summary>
/// A marker that layout tools draw at its object (spawn points, anchors). Display settings only; it does nothing
/// while the game runs.
/// </summary>
public class BrwEditorMarker : Component
{
    /// <summary>The drawn shape; the numbers are stored in layout data.</summary>
    public enum MarkerShape
    {
        Sphere = 0,
        Cube = 10,
        ForwardArrow = 100,
        Cylinder = 110,
    }

    public Color color = new(1f, 0f, 1f, 1f);
    public float size = 1f;
    public MarkerShape shape = MarkerShape.Sphere;
    public bool visible = true;
    public bool hideInPlayMode;
    public bool rotatable = true;
    public bool scalable = true;
    public bool drawOnlyWhenSelected;
    public bool highlightWhenSelected = true;
}
