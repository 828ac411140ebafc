using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Object = Honeyworks.Engine.Object;

namespace BRW.Popups;

/// <summary>
/// Keeps the popup requests of one scene layer (the game has one for windows and one for short messages). Every
/// request whose popup is closed gets it opened at once, so different popups can be open together; a request for
/// a popup that is already open waits in the list and gets it when it has closed. Request ids count up for the
/// manager's whole life and are never handed out twice, so a stale id can only close nothing. Main thread.
/// </summary>
public partial class BrwPopupManager : Component, BrwIPopupManager
{
    private static readonly List<BrwPopupExtensionComponent> ExtensionScratch = new();

    [Inject(Optional = true)]
    private DiContainer? _diContainer;

    private readonly DicStringToPopup _popups = new();
    private readonly List<RequestData> _requestQueue = new();
    private readonly Action<int> _onPopupClose;
    private string _debugPopupId = string.Empty;
    private int _nextRequestId;
    private bool _awoken;

    public BrwPopupManager() => _onPopupClose = OnPopupClose;

    public event Action? OnPopupOpen;

    public event Action? OnLastPopupClosed;

    public bool IsAnyPopupOpen => _requestQueue.Count > 0;

    /// <summary>Every request not yet closed, in order of arrival (open ones and waiting ones).</summary>
    public IReadOnlyList<RequestData> RequestDataList => _requestQueue;

    /// <summary>The registered popups by id.</summary>
    public IReadOnlyDictionary<string, BrwPopup> Popups => _popups;

    /// <summary>The popup id that the debug operations open.</summary>
    public string DebugPopupId
    {
        get => _debugPopupId;
        set => _debugPopupId = value ?? string.Empty;
    }

    /// <summary>The container handed to every popup it opens (injected in a composed scene).</summary>
    public DiContainer? DiContainer
    {
        get => _diContainer;
        set => _diContainer = value;
    }

    /// <summary>
    /// Registers a popup under an id (scene building). Once the manager has woken the popup is hidden at once;
    /// before that, waking hides it. A popup belongs to one manager.
    /// </summary>
    public void Register(string popupId, BrwPopup popup)
    {
        ArgumentException.ThrowIfNullOrEmpty(popupId);
        ArgumentNullException.ThrowIfNull(popup);
        if (_popups.TryGetValue(popupId, out var old))
        {
            old.OnClose -= _onPopupClose;
        }

        _popups[popupId] = popup;
        if (_awoken)
        {
            Adopt(popup);
        }
    }

    public bool IsInQueue(string popupId)
    {
        for (int i = 0; i < _requestQueue.Count; i++)
        {
            if (string.Equals(_requestQueue[i].popupId, popupId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public int OpenPopup(string popupId, string? text) => OpenPopup(popupId, (object?)text);

    public int OpenPopup(string popupId) => OpenPopup(popupId, (object?)null);

    public int OpenPopup(string popupId, object? data)
    {
        if (popupId is null || !_popups.TryGetValue(popupId, out var popup) || Object.IsNullOrDestroyed(popup))
        {
            Log.Error("BrwPopupManager.OpenPopup(): not found popupId " + popupId);
            return -1;
        }

        int id = _nextRequestId;
        _nextRequestId = _nextRequestId == int.MaxValue ? 0 : _nextRequestId + 1;
        _requestQueue.Add(new RequestData { requestId = id, popupId = popupId, popup = popup, data = data });
        TryOpenNextPopup();
        return id;
    }

    public void ClosePopup(int requestId)
    {
        int index = IndexOf(requestId);
        if (index < 0)
        {
            return;
        }

        var request = _requestQueue[index];
        _requestQueue.RemoveAt(index);
        if (!Object.IsNullOrDestroyed(request.popup))
        {
            request.popup.Close();
        }

        if (_requestQueue.Count == 0)
        {
            OnLastPopupClosed?.Invoke();
        }
    }

    /// <summary>Debug aid: opens <see cref="DebugPopupId"/>.</summary>
    public void OpenDebugPopup() => OpenPopup(_debugPopupId, (object?)null);

    /// <summary>Debug aid: closes the oldest request.</summary>
    public void CloseCurrentDebugPopup()
    {
        if (_requestQueue.Count > 0)
        {
            ClosePopup(_requestQueue[0].requestId);
        }
    }

    /// <summary>Debug aid: closes every request, oldest first.</summary>
    public void CloseAllDebugPopups()
    {
        while (_requestQueue.Count > 0)
        {
            ClosePopup(_requestQueue[0].requestId);
        }
    }

    protected override void Awake()
    {
        _awoken = true;
        foreach (var popup in _popups.Values)
        {
            Adopt(popup);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var popup in _popups.Values)
        {
            popup.OnClose -= _onPopupClose;
        }
    }

    private void Adopt(BrwPopup popup)
    {
        popup.GameObject.SetActive(false);
        popup.OnClose -= _onPopupClose;
        popup.OnClose += _onPopupClose;
    }

    /// <summary>Opens the popup of every request whose popup is closed, oldest request first.</summary>
    private void TryOpenNextPopup()
    {
        // Indexed walk: an open hook may open or close requests while this runs; new ones are reached too.
        for (int i = 0; i < _requestQueue.Count; i++)
        {
            var request = _requestQueue[i];
            var popup = request.popup;
            if (Object.IsNullOrDestroyed(popup) || popup.IsOpen)
            {
                continue;
            }

            WritePayload(popup, request.data);
            popup.Open(request.requestId, request.data, _diContainer);
            OnPopupOpen?.Invoke();
        }
    }

    private static void WritePayload(BrwPopup popup, object? data)
    {
        popup.GameObject.GetComponents(ExtensionScratch);
        for (int i = 0; i < ExtensionScratch.Count; i++)
        {
            ExtensionScratch[i].data = data;
        }

        ExtensionScratch.Clear();
    }

    /// <summary>A popup reported closed (by its manager or by a feature): drop its request, open what waits.</summary>
    private void OnPopupClose(int requestId)
    {
        ClosePopup(requestId);
        TryOpenNextPopup();
    }

    private int IndexOf(int requestId)
    {
        for (int i = 0; i < _requestQueue.Count; i++)
        {
            if (_requestQueue[i].requestId == requestId)
            {
                return i;
            }
        }

        return -1;
    }
}
