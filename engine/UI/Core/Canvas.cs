using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.UI;

/// <summary>
/// The root of an interface tree, drawn over the world. A root canvas covers the window: its rectangle is the window
/// size divided by <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/> beside it) and its transform scales
/// it back up. A canvas nested under another is an ordinary element, unless <see cref="OverrideSorting"/> makes it
/// draw (and take touches) at its own <see cref="SortOrder"/>. Canvases draw by sort order, then by the order they
/// were enabled; elements inside by hierarchy order. Main thread.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int _sortOrder;
    private bool _overrideSorting;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas (kept; drawing is the same).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Draw order among canvases: higher draws later (on top) and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            SetVerticesDirty();
        }
    }

    /// <summary>For a nested canvas: draw at its own <see cref="SortOrder"/> instead of inside its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Interface pixels to screen pixels; 1 unless a scaler sets it.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The root canvas of this one (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    internal override void EngineEnable()
    {
        var rt = RectTransform;
        rt.Canvas = this;
        UiSystem.Register(this);
    }

    internal override void EngineDisable()
    {
        if (RectTransform.Canvas == this)
        {
            RectTransform.Canvas = null;
        }

        UiSystem.Unregister(this);
    }

    /// <summary>Sizes a root canvas to the window for this frame.</summary>
    internal void FitToScreen()
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        float scale = scaler is not null && scaler.IsActiveAndEnabled
            ? scaler.ComputeScale(Screen.Width, Screen.Height)
            : 1f;
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        var rt = RectTransform;
        var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
        }

        if (rt.Pivot != Vector2.Zero)
        {
            rt.Pivot = Vector2.Zero;
        }

        if (rt.SizeDelta != size)
        {
            rt.SizeDelta = size;
        }

        if (rt.AnchoredPosition != Vector2.Zero)
        {
            rt.AnchoredPosition = Vector2.Zero;
        }

        var t = Transform;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (t.LocalScale != wantedScale)
        {
            t.LocalScale = wantedScale;
        }

        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }
    }
}
