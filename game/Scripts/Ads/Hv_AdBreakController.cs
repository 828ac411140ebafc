using System.Collections;
using BRW.Dev;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.Reactive;
using Honeyworks.Game.General;
using R3;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The ad break: some time after the tutorial is done, and then at a fixed interval, a 2-second warning bar,
/// then a popup that counts 6 seconds down and pays 30 seconds of income and 1 gem after an interstitial. The
/// cycle's state is static, so it runs on across scene changes; a break is announced only while an
/// interstitial can be shown, and one interrupted (none can be shown any more) is announced again once one
/// can. Game scene, main thread.
/// </summary>
public sealed class Hv_AdBreakController : Component
{
    public const float WarningTime = 2f;
    public const int HardReward = 1;

    public enum State
    {
        Start = 0,
        StartDelay = 1,
        WaitForTimer = 2,
        ReadyToShow = 3,
    }

    private static State _state = State.Start;
    private static IDisposable? _cycle;

    public BrwIPopupManager? _popupManager;
    public string _popupId = "ad_break";
    public Hv_AdBreakTimer? _adBreakTimer;
    public Hv_AdBreakPopup? _popup;

    private float _startDelay;
    private float _freq;
    private bool _active;
    private Routine? _announcing;
    private int _popupRequestId = -1;

    /// <summary>The cycle's state, shared by every controller for the whole run.</summary>
    public static State CurState
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>Whether this controller is announcing or showing a break.</summary>
    public bool IsActive => _active;

    /// <summary>Puts the static cycle back to its start (a new game run in the same process).</summary>
    public static void ResetCycle()
    {
        _cycle?.Dispose();
        _cycle = null;
        _state = State.Start;
    }

    protected override void Start()
    {
        _adBreakTimer?.Hide();
        // Read into a variable: the switch is a constant today, and the check stays for when it is not.
        bool off = Hv_ORV_AbTests.ABT_PopupAds.AdBreakOff;
        if (off)
        {
            GameObject.SetActive(false);
            return;
        }

        var remote = Hv_GameSingleton.Instance?.RemoteConfigManager;
        _startDelay = remote?.GetValueLong("ad_break_startDelay") ?? 15;
        _freq = remote?.GetValueLong("ad_break_freq") ?? 30;
        BrwLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Hv_AdBreakController] st {0}, freq {1}", _startDelay, _freq));
        if (_state != State.Start)
        {
            return;
        }

        _state = State.StartDelay;
        float delay = _startDelay;
        _cycle?.Dispose();
        // Not tied to this component: the wait survives the scene.
        _cycle = Observable.EveryUpdate(GameFrames.Update)
            .Where(static _ => Hv_GameSingleton.Instance is not null
                && Hv_CommonSingleton.Instance?.StorageData?.Data.tutor.fullyCompleted == true)
            .Take(1)
            .SelectMany(_ => Observable.Timer(TimeSpan.FromSeconds(delay)))
            .Subscribe(static _ => _state = State.ReadyToShow);
    }

    protected override void Update()
    {
        var ads = Hv_CommonSingleton.Instance?.AdHelper.AdManager;
        bool canShow = ads is { CanShowInter: true };
        if (_state == State.ReadyToShow && !_active && canShow)
        {
            _active = true;
            StopRoutine(_announcing);
            _announcing = StartRoutine(Announce());
        }
        else if (_active && !canShow && _popup is not { IsPerforming: true })
        {
            Interrupt();
        }
    }

    private void Interrupt()
    {
        StopRoutine(_announcing);
        _announcing = null;
        _adBreakTimer?.Hide();
        PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
        // Cleared, so the break due is announced again as soon as an interstitial can be shown.
        _active = false;
    }

    private BrwIPopupManager? PopupManager => _popupManager ?? Hv_GameSingleton.Instance?.PopupManager;

    private IEnumerator Announce()
    {
        _adBreakTimer?.Activate(WarningTime);
        yield return new WaitForSeconds(WarningTime);
        double soft = Hv_GameSingleton.Instance?.BalanceExt.GetReward_AdBreak_Soft() ?? 0d;
        _popup?.SetData(soft, HardReward, Finish);
        _popupRequestId = PopupManager?.OpenPopup(_popupId) ?? -1;
        _announcing = null;
    }

    private void Finish()
    {
        _active = false;
        _popupRequestId = -1;
        _state = State.WaitForTimer;
        _cycle?.Dispose();
        _cycle = Observable.Timer(TimeSpan.FromSeconds(_freq)).Subscribe(static _ => _state = State.ReadyToShow);
    }
}
