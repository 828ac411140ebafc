using System.Numerics;

namespace Honeyworks.Engine.UI;

// Conversions between the element's own space and the screen (interface world space is screen pixels).
public sealed partial class RectTransform
{
    // Filled by the interface's per-frame pass: what the draw list and the hit tests of this frame use.
    internal Rect CachedRect;
    internal Rect ScreenRect;
    internal Matrix4x4 CachedWorld;
    internal bool Rotated;
    internal UiNodeState State;
    internal uint ChildSignature;

    // The element's place in the draw list, so a pass re-emits only what changed and copies the rest. Offsets are
    // from the parent's start (a draw root's: from the list's start), so a copied block keeps its inner places valid;
    // a range is reusable while EmitOwnerStamp still equals the parent's EmitStamp.
    internal bool EmitDirty;
    internal bool SubtreeDirty;
    internal int EmitStamp;
    internal int EmitOwnerStamp;
    internal int CmdOffset;
    internal int CmdCount;
    internal int VertexOffset;
    internal int VertexCount;
    internal int RayOffset;
    internal int RayCount;

    // Interface parts on this object, kept here by their enable hooks so the pass need not search for them.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal Canvas? Canvas;
    internal LayoutGroup? LayoutGroup;

    /// <summary>
    /// Writes the four corners in world (screen) space into <paramref name="corners"/> (length 4): top-left,
    /// top-right, bottom-right, bottom-left.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs room for four corners", nameof(corners));
        }

        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
    }

    /// <summary>The axis-aligned screen rectangle (pixels, top-left origin) that holds the element.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        return Bounds(c);
    }

    /// <summary>Converts a screen point to the element's own space; false when the element is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }

        var p = Vector3.Transform(new Vector3(screen, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>Converts a point of the element's own space to the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    internal static Rect Bounds(ReadOnlySpan<Vector3> c)
    {
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
