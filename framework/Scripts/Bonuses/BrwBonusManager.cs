using BRW.Dev;
using BRW.Offer;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine.Signals;
using R3;

namespace BRW.Bonuses;

/// <summary>
/// The bonus registry of the whole run: bonuses registered once at start-up, made ready to offer one per free
/// layer (the layer rule spans boosters and bonuses, see <see cref="BrwOfferServiceManager"/>), looked up by id
/// by their controls, and written to the stored record before every save. Main thread; the per-frame pass
/// allocates nothing.
/// </summary>
public class BrwBonusManager : BrwIOfferService, IDisposable
{
    private readonly BrwSdBonuses _storageData;
    private readonly List<BrwIBonusManagerItem> _items = new();
    private readonly IDisposable _frameStep;
    private readonly IDisposable _saveHook;

    /// <summary>
    /// Registers with the offer-layer registry, keeps the record, hooks <see cref="save"/> to the before-save
    /// signal of <paramref name="signalBus"/> (the project bus) and starts the per-frame pass.
    /// </summary>
    public BrwBonusManager(BrwSdBonuses storageData, SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(storageData);
        ArgumentNullException.ThrowIfNull(signalBus);
        BrwOfferServiceManager.Instance.Register(this);
        _storageData = storageData;
        _saveHook = signalBus.Subscribe<BrwSignalBeforeSavingDataBase>(save);
        _frameStep = Observable.EveryUpdate().Subscribe(this, static (_, manager) => manager.UpdateBonuses());
    }

    /// <summary>Initialises the item and lists it; a second item with a listed id is refused.</summary>
    public void AddBonus(BrwIBonusManagerItem bonusManagerItem)
    {
        ArgumentNullException.ThrowIfNull(bonusManagerItem);
        if (bonusManagerItem is not BrwIBonus bonus)
        {
            BrwLog.Err("BrwBonusManager: AddBonus: the item is not a bonus");
            return;
        }

        if (Find(bonus.Id) != null)
        {
            BrwLog.Err("BrwBonusManager: AddBonus: bonus with this id already exists");
            return;
        }

        bonusManagerItem.Init(_storageData.GetData(bonus.Id));
        _items.Add(bonusManagerItem);
    }

    /// <summary>The first registered bonus with that id, or null.</summary>
    public BrwIBonus? GetBonus(string id) => Find(id) as BrwIBonus;

    /// <summary>The per-frame pass: each bonus waiting for the manager is made ready when its layer is free.</summary>
    public void UpdateBonuses()
    {
        var registry = BrwOfferServiceManager.Instance;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (((BrwIBonus)item).State == BrwBonusState.WaitManager && registry.FreeToOffer(item.LayerId))
            {
                item.MakeReadyToOffer();
            }
        }
    }

    /// <summary>Stores every bonus's text under its id. Runs just before each save.</summary>
    public void save()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _storageData.Save(((BrwIBonus)_items[i]).Id, _items[i].GetStorageData());
        }
    }

    /// <inheritdoc />
    public bool IsOffering(int layerId)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.LayerId == layerId && ((BrwIBonus)item).State is BrwBonusState.ReadyToOffer or BrwBonusState.Offer or BrwBonusState.WaitUser)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops the bonuses, the per-frame pass and the save hook and leaves the offer-layer registry (tests, shutdown).</summary>
    public void Dispose()
    {
        _frameStep.Dispose();
        _saveHook.Dispose();
        for (int i = 0; i < _items.Count; i++)
        {
            (_items[i] as BrwBonus)?.Stop();
        }

        BrwOfferServiceManager.Instance.Unregister(this);
    }

    private BrwIBonusManagerItem? Find(string id)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (string.Equals(((BrwIBonus)_items[i]).Id, id, StringComparison.Ordinal))
            {
                return _items[i];
            }
        }

        return null;
    }
}
