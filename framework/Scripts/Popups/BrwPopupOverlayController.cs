using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Object = Honeyworks.Engine.Object;

namespace BRW.Popups;

/// <summary>
/// Puts a dim overlay directly behind every popup that a manager holds a request for (waiting ones too), fading
/// it in over 0.3 s of unscaled time, and removes it once no request matches it. An overlay is made from the
/// template named <see cref="OverlayTemplate"/> (its root carries a canvas group). Main thread (every frame).
/// </summary>
public sealed class BrwPopupOverlayController : Component
{
    /// <summary>The template used when none is named: a full-window dim layer.</summary>
    public const string DefaultOverlayTemplate = "BrwPopupOverlay";

    /// <summary>One overlay: the popup it sits behind, where the popup stood when it was placed, and the overlay.</summary>
    public sealed class Data
    {
        public BrwPopup popup = null!;
        public Transform? parent;
        public int sibIndex;
        public CanvasGroup overlay = null!;
    }

    private readonly List<Data> _dataList = new();

    /// <summary>The manager whose requests are followed.</summary>
    public BrwPopupManager? PopupManager { get; set; }

    /// <summary>Name of the overlay template (registered with the engine's templates).</summary>
    public string OverlayTemplate { get; set; } = DefaultOverlayTemplate;

    /// <summary>The overlays now placed.</summary>
    public IReadOnlyList<Data> DataList => _dataList;

    protected override void Awake()
    {
        if (OverlayTemplate == DefaultOverlayTemplate && !Templates.Has(DefaultOverlayTemplate))
        {
            Templates.Register(DefaultOverlayTemplate, BuildDefaultOverlay);
        }
    }

    protected override void Update()
    {
        var manager = PopupManager;
        if (manager is null || manager.IsDestroyed)
        {
            return;
        }

        var requests = manager.RequestDataList;
        for (int i = 0; i < _dataList.Count; i++)
        {
            if (!MatchesAnyRequest(_dataList[i], requests))
            {
                if (!Object.IsNullOrDestroyed(_dataList[i].overlay))
                {
                    Object.Destroy(_dataList[i].overlay.GameObject);
                }

                _dataList.RemoveAt(i);
                i--;
            }
        }

        for (int i = 0; i < requests.Count; i++)
        {
            var popup = requests[i].popup;
            if (!Object.IsNullOrDestroyed(popup) && !HasEntry(popup))
            {
                Place(popup);
            }
        }
    }

    private static bool Matches(Data entry, BrwPopup popup) =>
        entry.popup == popup && popup.Transform.Parent == entry.parent && popup.Transform.GetSiblingIndex() == entry.sibIndex;

    private static bool MatchesAnyRequest(Data entry, IReadOnlyList<BrwPopupManager.RequestData> requests)
    {
        for (int i = 0; i < requests.Count; i++)
        {
            if (Matches(entry, requests[i].popup))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasEntry(BrwPopup popup)
    {
        for (int i = 0; i < _dataList.Count; i++)
        {
            if (Matches(_dataList[i], popup))
            {
                return true;
            }
        }

        return false;
    }

    private void Place(BrwPopup popup)
    {
        var parent = popup.Transform.Parent;
        int index = popup.Transform.GetSiblingIndex();
        var go = Templates.Instantiate(OverlayTemplate, parent);
        var overlay = go?.GetComponent<CanvasGroup>();
        if (go is null || overlay is null)
        {
            Log.Error("BrwPopupOverlayController: template '" + OverlayTemplate + "' gave no canvas group");
            if (go is not null)
            {
                Object.Destroy(go);
            }

            return;
        }

        go.Transform.SetSiblingIndex(index);
        go.SetActive(true);
        overlay.Alpha = 0f;
        Tween.To(() => overlay.Alpha, a => overlay.Alpha = a, 1f, 0.3f).SetUpdate(true).SetLink(go);
        // The popup now stands one place further on; remember that place, so the overlay is not taken for a
        // stale one and made again on the next frame.
        _dataList.Add(new Data { popup = popup, parent = parent, sibIndex = popup.Transform.GetSiblingIndex(), overlay = overlay });
    }

    private static GameObject BuildDefaultOverlay(Transform? parent)
    {
        var rt = RectTransform.Create("PopupOverlay", parent);
        rt.FillParent();
        rt.GameObject.AddComponent<CanvasGroup>();
        rt.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        return rt.GameObject;
    }
}
