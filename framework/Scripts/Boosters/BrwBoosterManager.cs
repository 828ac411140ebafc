using BRW.Dev;
using BRW.Offer;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using R3;

namespace BRW.Boosters;

/// <summary>
/// The booster service of the whole run: boosters registered once at start-up, stepped every frame apart from
/// any scene, made ready to offer one per free layer (see <see cref="BrwOfferServiceManager"/>), looked up by id
/// by controls and production code, and copied into the stored record before every save. Main thread; the
/// per-frame pass allocates nothing.
/// </summary>
public class BrwBoosterManager : BrwIOfferService, IDisposable
{
    private readonly BrwSdBoosters _sd;
    private readonly TimeProvider _utcClock;
    private readonly List<BrwBooster> _boosters = new();
    private readonly List<Action<BrwBooster>> _updateActions = new();
    private readonly IDisposable _frameStep;
    private readonly IDisposable _saveHook;

    /// <summary>
    /// Registers with the offer-layer registry, keeps the record, starts the per-frame pass and hooks
    /// <see cref="SaveProgress"/> to the before-save signal of <paramref name="signalBus"/> (the project bus).
    /// <paramref name="utcClock"/> is the wall clock of real-time boosters (the system clock when not given).
    /// </summary>
    public BrwBoosterManager(BrwSdBoosters sd, SignalBus signalBus, [Inject(Optional = true)] TimeProvider? utcClock = null)
    {
        ArgumentNullException.ThrowIfNull(sd);
        ArgumentNullException.ThrowIfNull(signalBus);
        BrwOfferServiceManager.Instance.Register(this);
        _sd = sd;
        _utcClock = utcClock ?? TimeProvider.System;
        _frameStep = Observable.EveryUpdate().Subscribe(this, static (_, manager) => manager.UpdateBoosters());
        _saveHook = signalBus.Subscribe<BrwSignalBeforeSavingDataBase>(SaveProgress);
    }

    /// <summary>The registered boosters in registration order (their priority within a layer).</summary>
    public IReadOnlyList<BrwIBooster> Boosters => _boosters;

    /// <summary>Initialises <paramref name="boost"/> from its stored progress and lists it; a second booster with a listed id is refused.</summary>
    public void AddBooster(BrwBooster boost)
    {
        ArgumentNullException.ThrowIfNull(boost);
        if (Find(boost.BoosterId) != null)
        {
            BrwLog.Err("BrwBoosterManager: AddBoost() booster with this id already exists");
            return;
        }

        boost.UtcClock = _utcClock;
        boost.Init(_sd.GetData(boost.BoosterId));
        _boosters.Add(boost);
    }

    /// <summary>Adds an action called for every booster in every per-frame pass, from the next pass on.</summary>
    public void AddUpdateAction(Action<BrwBooster> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _updateActions.Add(action);
    }

    /// <summary>The first registered booster with that id (ordinal), or null.</summary>
    public BrwIBooster? GetBooster(string id) => Find(id);

    /// <summary>
    /// The per-frame pass: every update action for every booster, then each booster waiting for the manager is
    /// made ready when its layer is free (the earliest registered wins, later ones of that layer wait).
    /// </summary>
    public void UpdateBoosters()
    {
        int actionCount = _updateActions.Count;
        for (int b = 0; b < _boosters.Count; b++)
        {
            for (int a = 0; a < actionCount; a++)
            {
                _updateActions[a](_boosters[b]);
            }
        }

        var registry = BrwOfferServiceManager.Instance;
        for (int b = 0; b < _boosters.Count; b++)
        {
            var booster = _boosters[b];
            if (booster.State == BrwBoosterStateId.WaitManager && registry.FreeToOffer(booster.LayerId))
            {
                booster.MakeReadyToOffer();
            }
        }
    }

    /// <summary>Stores every booster's progress under its id, replacing the old text. Runs just before each save.</summary>
    public void SaveProgress()
    {
        for (int i = 0; i < _boosters.Count; i++)
        {
            _sd.Save(_boosters[i].BoosterId, _boosters[i].GetProgressJson());
        }
    }

    /// <inheritdoc />
    public bool IsOffering(int layerId)
    {
        for (int i = 0; i < _boosters.Count; i++)
        {
            var booster = _boosters[i];
            if (booster.LayerId == layerId && IsOfferingState(booster.State))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops the boosters, the per-frame pass and the save hook and leaves the offer-layer registry (tests, shutdown).</summary>
    public void Dispose()
    {
        _frameStep.Dispose();
        _saveHook.Dispose();
        for (int i = 0; i < _boosters.Count; i++)
        {
            _boosters[i].Stop();
        }

        BrwOfferServiceManager.Instance.Unregister(this);
    }

    private static bool IsOfferingState(BrwBoosterStateId state) =>
        state is BrwBoosterStateId.ReadyToOffer or BrwBoosterStateId.Offer or BrwBoosterStateId.WaitUser;

    private BrwBooster? Find(string id)
    {
        for (int i = 0; i < _boosters.Count; i++)
        {
            if (string.Equals(_boosters[i].BoosterId, id, StringComparison.Ordinal))
            {
                return _boosters[i];
            }
        }

        return null;
    }
}
