using Honeyworks.Engine;
using Honeyworks.Engine.DI;

namespace BRW.Popups;

/// <summary>
/// Base of every popup: a window whose object is shown while it is open. A manager opens it for a request; a
/// feature may also close it directly. Closing waits for the close-control components on the same object (a
/// close animation) and then hides the object and raises <see cref="OnClose"/>. Main thread.
/// </summary>
public class BrwPopup : Component, IBrwPopup
{
    private readonly List<IBrwPopupCloseControlComp> _closeControlComps = new(1);
    private int _requestId;
    private bool _waitForClosing;

    /// <summary>Raised with the request id when the popup has opened.</summary>
    public event Action<int>? OnOpen;

    /// <summary>Raised with the request id when the popup has closed (hidden).</summary>
    public event Action<int>? OnClose;

    /// <summary>Whether the popup is open (also while its close animation runs).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The request id of the last accepted open.</summary>
    public int RequestId => _requestId;

    /// <summary>A close was asked for and waits for the close-control components.</summary>
    public bool IsClosing => _waitForClosing;

    /// <summary>The container handed to the last open (for subclasses that inject their parts).</summary>
    protected DiContainer? DiContainer { get; private set; }

    public virtual void Open(int requestId, object? data, DiContainer? diContainer)
    {
        if (IsOpen)
        {
            return;
        }

        _requestId = requestId;
        DiContainer = diContainer;
        GameObject.SetActive(true);
        DoBeforeOpen(data);
        IsOpen = true;
        _waitForClosing = false;
        OnOpen?.Invoke(requestId);
    }

    public virtual void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        // Read now rather than only at wake: popups built in code get their parts after the popup itself.
        GameObject.GetComponents(_closeControlComps);
        if (_closeControlComps.Count == 0)
        {
            ForceClose();
            return;
        }

        for (int i = 0; i < _closeControlComps.Count; i++)
        {
            _closeControlComps[i].RequestToClose();
        }

        _waitForClosing = true;
    }

    public virtual void ForceClose()
    {
        _waitForClosing = false;
        GameObject.SetActive(false);
        DoBeforeClosing();
        IsOpen = false;
        OnClose?.Invoke(_requestId);
    }

    /// <summary>Fills the view from the request's payload; runs after the object is shown. Empty here.</summary>
    protected virtual void DoBeforeOpen(object? data)
    {
    }

    /// <summary>Tidies up after the object was hidden. Empty here.</summary>
    protected virtual void DoBeforeClosing()
    {
    }

    protected override void Update()
    {
        if (!_waitForClosing)
        {
            return;
        }

        for (int i = 0; i < _closeControlComps.Count; i++)
        {
            if (!_closeControlComps[i].AllowToClose)
            {
                return;
            }
        }

        ForceClose();
    }
}
