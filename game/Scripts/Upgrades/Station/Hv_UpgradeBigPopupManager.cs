/*
 * Turns two bus signals, a tap on a collider and an explicit request, into calls to
 * ShowUpgradePopup, which walks the popup dictionary to show one entry and hide the rest. Start
 * initialises the popups before it subscribes, and OnDestroy ends the subscriptions. Rows,
 * purchases and camera moves are left to the popups themselves.
 */
using BRW.Collections;
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Opens the stations' upgrade popups: on a tap on a station's marker collider, or on the quest system's request
/// signal. One popup shows at a time. Main thread.
/// </summary>
public sealed class Hv_UpgradeBigPopupManager : Component
{
    public enum PopupTag
    {
        None = 0,
        Factory = 10,
        Trucks = 20,
        Forklifts = 21,
        Slicers = 30,
        Rocket = 31,
        HomeHives = 40,
    }

    /// <summary>The popups by tag, in scene order.</summary>
    public sealed class Dic : BrwDicSerializable<PopupTag, Hv_UpgradeBigPopup>;

    public Dic _popups = new();
    public PopupTag _dev_popupTag = PopupTag.Factory;

    private SignalBus? _bus;
    private Action<BrwSignalTapOnCollider>? _onTap;
    private Action<Hv_Signal_ReqShowUpgradePopup>? _onReq;

    protected override void Start()
    {
        // Comes before the bus check, so the popups are hidden and their buttons wired even when
        // there is no bus.
        foreach (var popup in _popups.Values)
        {
            popup.Init();
        }

        _bus = Hv_UpgradeContext.Bus;
        if (_bus is null)
        {
            return;
        }

        _onTap = OnTap;
        _onReq = OnReqShowUpgradePopup;
        // Taps are heard only if their signal is already declared at this point, whereas the
        // request signal is declared below when missing.
        if (_bus.IsDeclared<BrwSignalTapOnCollider>())
        {
            _bus.Subscribe(_onTap);
        }

        if (!_bus.IsDeclared<Hv_Signal_ReqShowUpgradePopup>())
        {
            _bus.DeclareSignal<Hv_Signal_ReqShowUpgradePopup>();
        }

        _bus.Subscribe(_onReq);
    }

    protected override void OnDestroy()
    {
        if (_bus is { IsDisposed: false })
        {
            if (_onTap is not null)
            {
                _bus.Unsubscribe(_onTap);
            }

            if (_onReq is not null)
            {
                _bus.Unsubscribe(_onReq);
            }
        }
    }

    public void OnTap(BrwSignalTapOnCollider signal)
    {
        // A hit without a collider or marker changes nothing, so an open popup stays open.
        if (signal.hitInfo.Collider?.GetComponent<Hv_PopupUpgradeButtonInGame>() is { } marker)
        {
            ShowUpgradePopup(marker.popupTag, marker.gameElementIndex);
        }
    }

    public void OnReqShowUpgradePopup(Hv_Signal_ReqShowUpgradePopup signal) => ShowUpgradePopup(signal.popupTag, signal.unitIndex);

    /// <summary>Shows the popup of the tag for that unit and hides every other.</summary>
    public void ShowUpgradePopup(PopupTag tag, int gameElementIndex)
    {
        // A tag with no entry matches nothing, so the loop then only closes popups.
        foreach (var (key, popup) in _popups)
        {
            if (key == tag)
            {
                // The unit must be set first: SetShow fills the rows and picks the camera by it.
                popup.SetGameElementIndex(gameElementIndex);
                popup.SetShow(true);
            }
            else
            {
                popup.SetShow(false);
            }
        }
    }

    public void dev_ShowPopup() => ShowUpgradePopup(_dev_popupTag, 0);
}
