using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace BRW.HudPosIndicator;

/// <summary>
/// The interface area that holds HUD position markers, with a margin kept free along its edges and the camera
/// that looks at the tracked objects. One area may be the main one that indicators take by default. Main thread.
/// </summary>
public sealed class BrwHudPosIndicatorRect : Component
{
    private static BrwHudPosIndicatorRect? _main;

    public bool _isMain;
    public float _margin = 10f;
    public string _cameraTag = Camera.MainCameraTag;

    private RectTransform? _rectTransform;
    private Camera? _camera;

    /// <summary>The main area: the cached one, else the first loaded area marked main (logged when there is none).</summary>
    public static BrwHudPosIndicatorRect? MainRect
    {
        get
        {
            if (_main is { IsAlive: true })
            {
                return _main;
            }

            _main = null;
            foreach (var area in SceneManager.FindObjectsOfType<BrwHudPosIndicatorRect>())
            {
                if (area._isMain)
                {
                    return _main = area;
                }
            }

            Log.Error("BrwHudPosIndicatorRect: Not found rect");
            return null;
        }
    }

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()!;

    public Camera? Camera => _camera;

    /// <summary>The area's rectangle in its own space, shrunk by the margin on every side.</summary>
    public Rect ResultRect
    {
        get
        {
            var r = RectTransform.Rect;
            return new Rect(r.X + _margin, r.Y + _margin, r.Width - 2f * _margin, r.Height - 2f * _margin);
        }
    }

    protected override void Awake()
    {
        if (_isMain)
        {
            if (_main is { IsAlive: true } && _main != this)
            {
                Log.Error("HvHudIndicatorRect : DOUBLE");
                return;
            }

            _main = this;
        }

        foreach (var camera in SceneManager.FindObjectsOfType<Camera>())
        {
            if (camera.GameObject.CompareTag(_cameraTag))
            {
                _camera = camera;
                return;
            }
        }

        Log.Error("HvHudIndicatorRect : CAMERA NOT FOUND");
    }

    protected override void OnDestroy()
    {
        if (_main == this)
        {
            _main = null;
        }
    }
}
