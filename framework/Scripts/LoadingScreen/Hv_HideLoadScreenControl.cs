using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using R3;

namespace BRW.LoadingScreen;

/// <summary>
/// Put in a scene to ask for the loading view to hide a few frames after the scene started: all shown views, or
/// the named one. The frame count runs from when the component wakes. Main thread.
/// </summary>
public sealed class Hv_HideLoadScreenControl : Component
{
    private IDisposable? _timer;

    [Inject(Optional = true)]
    public BrwLoadingScreenManager? LoadScreenManager { get; set; }

    /// <summary>Hide every shown view instead of <see cref="ScreenName"/>.</summary>
    public bool HideAllScreens { get; set; }

    public string ScreenName { get; set; } = string.Empty;

    /// <summary>Update frames to wait (default 10).</summary>
    public int FrameDelay { get; set; } = 10;

    protected override void Awake()
    {
        _timer = Observable.TimerFrame(Math.Max(0, FrameDelay)).Subscribe(this, static (_, self) => self.Hide());
    }

    protected override void OnDestroy() => _timer?.Dispose();

    private void Hide()
    {
        var manager = LoadScreenManager;
        if (manager is null)
        {
            Log.Warning("Hv_HideLoadScreenControl: no loading-screen manager; nothing to hide");
            return;
        }

        if (HideAllScreens)
        {
            manager.ReqHideAllLoadingScreens();
        }
        else
        {
            manager.ReqHideLoadingScreen(ScreenName);
        }
    }
}
