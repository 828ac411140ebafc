/*
 * Projects the object's world position into the indicator area once per frame and moves one of two
 * markers there. Init creates the markers inactive, and LateUpdate does nothing until that has
 * succeeded. Each frame converts world to screen to area-local coordinates, smooths the result
 * against the previous frame, then picks the on-screen or off-screen branch. Show and Hide switch
 * the whole indicator, and OnDestroy removes the markers, which live under the area and not under
 * this object.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Object = Honeyworks.Engine.Object;

namespace BRW.HudPosIndicator;

/// <summary>
/// Marks the world object it sits on in an indicator area: while the object is on screen the on-screen marker
/// follows it; otherwise the off-screen marker sits on the area's border towards it, with an arrow turned at it.
/// Markers are made from templates registered by name; a missing template leaves that marker out (a missing
/// on-screen marker also counts as size 0). Main thread.
/// </summary>
public sealed class BrwHudPosIndicator : Component
{
    /// <summary>
    /// Set it before Init to choose the area; the markers are parented to it at that moment.
    /// </summary>
    public BrwHudPosIndicatorRect? posIndicatorRect;
    public string? _templateOffScreen;
    public string? _templateOnScreen;
    public string? _templateArrow;

    private IndicatorData _indDataOffScreen;
    private IndicatorData _indDataOnScreen;
    private IndicatorData _indDataArrow;
    private bool _isShow = true;
    /// <summary>
    /// False makes the next placement jump straight to the object instead of easing from _prevPos.
    /// </summary>
    private bool _allowSmooth;
    /// <summary>
    /// Last placed point after smoothing: area-local X and Y, with the screen point's Z.
    /// </summary>
    private Vector3 _prevPos;

    public enum IndType
    {
        OnScreen = 0,
        OffScreen = 1,
    }

    public bool IsInitialized { get; private set; }

    public bool IsShown => _isShow;

    public GameObject? IndicatorOnScreen => _indDataOnScreen.GObj;

    public GameObject? IndicatorOffScreen => _indDataOffScreen.GObj;

    public GameObject? IndicatorArrow => _indDataArrow.GObj;

    /// <summary>Which marker shows after the last frame (null before the first placement).</summary>
    public IndType? Shown { get; private set; }

    /// <summary>Makes the markers under the area (the main area when none is set). Runs once; also when the component starts.</summary>
    public void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        posIndicatorRect ??= BrwHudPosIndicatorRect.MainRect;
        if (posIndicatorRect is null)
        {
            // IsInitialized stays false here, so a later Init call can try again once an area
            // exists.
            Log.Error("Not Found HudIndicatorRect");
            return;
        }

        _indDataOffScreen = Make(_templateOffScreen);
        _indDataOnScreen = Make(_templateOnScreen);
        _indDataArrow = Make(_templateArrow);
        _allowSmooth = false;
        IsInitialized = true;
    }

    /// <summary>
    /// Existing markers all turn on here, and the next LateUpdate that places one turns off those
    /// not needed. Smoothing is reset so that a marker does not slide in from where it was before
    /// hiding.
    /// </summary>
    public void Show()
    {
        _isShow = true;
        SetActive(_indDataOffScreen, true);
        SetActive(_indDataOnScreen, true);
        SetActive(_indDataArrow, true);
        _allowSmooth = false;
    }

    /// <summary>
    /// LateUpdate stops placing while hidden, and Shown keeps its last value.
    /// </summary>
    public void Hide()
    {
        _isShow = false;
        SetActive(_indDataOffScreen, false);
        SetActive(_indDataOnScreen, false);
        SetActive(_indDataArrow, false);
    }

    protected override void Start() => Init();

    protected override void LateUpdate()
    {
        // With the area destroyed or no camera, the markers stay as the last frame left them.
        if (!_isShow || !IsInitialized || posIndicatorRect is not { IsAlive: true } area || area.Camera is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position);
        var areaRect = area.RectTransform;
        if (!areaRect.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local))
        {
            return;
        }

        // Z is carried along because smoothing and the on-screen test take the whole point.
        var p = new Vector3(local, screen.Z);
        if (_allowSmooth)
        {
            p = BrwHudPosIndicatorMath.Smooth(_prevPos, p, Time.DeltaTime);
        }

        _allowSmooth = true;
        // The smoothed point is stored, not the raw one, so the next frame eases on from where the
        // marker really is.
        _prevPos = p;
        // The on-screen marker's size is used for both the visibility test and the border point,
        // so the two branches share the same measure.
        var size = MarkerSize(_indDataOnScreen);
        var rect = area.ResultRect;
        if (BrwHudPosIndicatorMath.IsOnScreen(p, rect, size.X, size.Y))
        {
            if (!_indDataOnScreen.IsExist)
            {
                return;
            }

            SetActive(_indDataOnScreen, true);
            SetActive(_indDataOffScreen, false);
            SetActive(_indDataArrow, false);
            Place(_indDataOnScreen, areaRect, new Vector2(p.X, p.Y));
            Shown = IndType.OnScreen;
            return;
        }

        if (!_indDataOffScreen.IsExist)
        {
            return;
        }

        SetActive(_indDataOffScreen, true);
        SetActive(_indDataArrow, true);
        SetActive(_indDataOnScreen, false);
        var edge = BrwHudPosIndicatorMath.EdgePoint(p, rect, size.X, size.Y);
        Place(_indDataOffScreen, areaRect, edge);
        if (_indDataArrow.IsExist)
        {
            Place(_indDataArrow, areaRect, edge);
            // The direction runs from the area's centre to the border point. The angle is in
            // degrees and is converted to radians for the quaternion.
            float angle = BrwHudPosIndicatorMath.ArrowAngle(edge - rect.Center);
            _indDataArrow.GObj!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }

        Shown = IndType.OffScreen;
    }

    protected override void OnDestroy()
    {
        Destroy(_indDataOffScreen);
        Destroy(_indDataOnScreen);
        Destroy(_indDataArrow);
    }

    /// <summary>
    /// An empty name or a failed instantiation gives the default value, whose false IsExist makes
    /// the helpers skip the marker. Init must have set the area first.
    /// </summary>
    private IndicatorData Make(string? template)
    {
        if (string.IsNullOrEmpty(template) || Templates.Instantiate(template, posIndicatorRect!.Transform) is not { } go)
        {
            return default;
        }

        // Kept inactive so the marker is not seen at its template position before it is placed.
        go.SetActive(false);
        return new IndicatorData(go, go.GetComponent<RectTransform>(), true);
    }

    /// <summary>
    /// Size after the marker's own scale: a 40 by 40 rectangle at scale 0.5 counts as 20 by 20.
    /// Scales of parents are not included.
    /// </summary>
    private static Vector2 MarkerSize(in IndicatorData marker)
    {
        if (!marker.IsExist || marker.RectTransform is null)
        {
            return Vector2.Zero;
        }

        var scale = marker.GObj!.Transform.LocalScale;
        var r = marker.RectTransform.Rect;
        return new Vector2(r.Width * scale.X, r.Height * scale.Y);
    }

    /// <summary>
    /// Goes through screen coordinates and sets the world position, so the result does not depend
    /// on the marker's anchors. This relies on the canvas's world units being screen pixels. The
    /// marker's Z is kept.
    /// </summary>
    private static void Place(in IndicatorData marker, RectTransform area, Vector2 local)
    {
        var screen = area.LocalToScreen(local);
        var t = marker.GObj!.Transform;
        t.Position = new Vector3(screen, t.Position.Z);
    }

    private static void SetActive(in IndicatorData marker, bool active)
    {
        // LateUpdate calls this every frame, so the state is written only when it changes.
        if (marker.IsExist && marker.GObj!.ActiveSelf != active)
        {
            marker.GObj.SetActive(active);
        }
    }

    private static void Destroy(in IndicatorData marker)
    {
        // A marker may already be gone, for example when the area it sits under was destroyed
        // first.
        if (marker.IsExist && marker.GObj!.IsAlive)
        {
            Object.Destroy(marker.GObj);
        }
    }

    /// <summary>A made marker: its object, its rectangle and whether its template existed.</summary>
    public readonly record struct IndicatorData(GameObject? GObj, RectTransform? RectTransform, bool IsExist);
}
