using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

/// <summary>
/// Keeps the label of a hive's index sign (on the interface's income text layer, or under this object without
/// one) over this world point, shown exactly while this object is. Late update; while no frame is drawn the label
/// is placed only when the draw data is read. Main thread; allocates nothing.
/// </summary>
public sealed class Hv_HiveSignLabel : Component, IDeferredVisual
{
    /// <summary>The label's root, moved and shown with this point.</summary>
    public Transform? _label;

    /// <summary>Hidden below this zoom factor of the screen's height per world unit, where the number would be a speck.</summary>
    public float _minPixelsPerUnit = 20f;

    protected override void OnEnable() => _label?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (_label is { IsAlive: true } label)
        {
            label.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_label is { IsAlive: true } label && label.Parent != Transform)
        {
            Destroy(label.GameObject);
        }
    }

    bool IDeferredVisual.VisualQueued { get; set; }

    void IDeferredVisual.ApplyVisual()
    {
        // Hidden meanwhile: the label went with it and stays hidden.
        if (IsActiveAndEnabled)
        {
            Place();
        }
    }

    protected override void LateUpdate()
    {
        if (DeferredVisuals.IsDeferring)
        {
            DeferredVisuals.Queue(this);
        }
        else
        {
            Place();
        }
    }

    private void Place()
    {
        if (_label is null)
        {
            return;
        }

        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position);
        var edge = camera.WorldToScreenPoint(Transform.Position + Vector3.UnitX);
        bool shown = screen.Z > 0f && MathF.Abs(edge.X - screen.X) >= _minPixelsPerUnit;
        if (_label.GameObject.ActiveSelf != shown)
        {
            _label.GameObject.SetActive(shown);
        }

        _label.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
