using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>The primitive meshes the backend builds once and draws as models.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
}

/// <summary>
/// One mesh instance to draw: a mesh (or, without one, a primitive shape), the material (null: the default), the
/// world matrix (System.Numerics row-vector convention), the colour (times the material's) and the share emptied from the top.
/// </summary>
public struct MeshDraw
{
    public PrimitiveShape Shape;
    public Mesh? Mesh;
    public Material? Material;
    public Matrix4x4 World;
    public Color Color;
    /// <summary>Share of the mesh's height cut away from the top (0, the default, draws it whole; 1 hides it).</summary>
    public float Empty;
}

/// <summary>One merged mesh of a <see cref="StaticBatch"/> to draw at its batch's world matrix.</summary>
public struct StaticBatchDraw
{
    public StaticBatchChunk Chunk;
    public Matrix4x4 World;
}

/// <summary>A point of a camera-facing band (lines, trails), in world space.</summary>
public struct LinePoint
{
    public Vector3 Position;
    public float Width;
    public Color Color;
}

/// <summary>One band: <see cref="Count"/> points of <see cref="RenderFrame.LinePoints"/> from <see cref="Start"/>.</summary>
public struct LineStrip
{
    public int Start;
    public int Count;
}

/// <summary>The camera a frame is seen through. Screen coordinates are pixels, origin top-left, y down.</summary>
public struct CameraView
{
    public bool Orthographic;
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView;
    /// <summary>Half the vertical view height in world units (orthographic).</summary>
    public float OrthographicSize;
    public float Near;
    public float Far;
    public Color Background;
}

/// <summary>A filled screen rectangle of the minimal 2D pass (pixels, origin top-left).</summary>
public struct RectDraw
{
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public Color Color;
}

/// <summary>A line of text of the minimal 2D pass (pixels, origin top-left; size is the font height in pixels).</summary>
public struct TextDraw
{
    public string Text;
    public float X;
    public float Y;
    public float Size;
    public Color Color;
}

/// <summary>
/// Everything the backend needs to draw one frame. The engine fills it from the loaded scenes after the
/// frame's updates; the backend only reads it. Lists are reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    public bool HasCamera;
    public CameraView Camera;
    /// <summary>Direction the light travels, normalised.</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color LightColor = Color.White;
    public Color Ambient = new(0.35f, 0.35f, 0.4f);
    public readonly List<MeshDraw> Meshes = new();
    /// <summary>The merged meshes of the static batches, drawn beside <see cref="Meshes"/>.</summary>
    public readonly List<StaticBatchDraw> StaticBatches = new();
    public readonly List<LineStrip> Lines = new();
    public readonly List<LinePoint> LinePoints = new();
    public readonly List<RectDraw> Rects = new();
    public readonly List<TextDraw> Texts = new();
    /// <summary>The interface's drawing steps, drawn after the 2D pass (rebuilt only when the interface changed).</summary>
    public UI.UiDrawList Ui = UI.UiSystem.DrawList;

    /// <summary>The draw lists were not built for this frame yet (a headless step; see RenderExtractor).</summary>
    internal bool Deferred;

    public void Clear()
    {
        HasCamera = false;
        Meshes.Clear();
        StaticBatches.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Rects.Clear();
        Texts.Clear();
    }
}
