/// <summary>
/// Reads the stored level of an upgrade from its storage place: the current world's record, or the save's shared
/// level container (looked up on every read, so a reset save's new container is seen at once). Main thread.
/// </summary>
public class Hv_BalanceUnitLevelGetter : BrwBalanceUnitBase
{
    private readonly Hv_IBalanceLevelStore? _sdWorld;
    private readonly Func<Hv_IBalanceLevelStore?>? _commonLevels;

    public Hv_BalanceUnitLevelGetter(Hv_IBalanceLevelStore? sdWorld, Func<Hv_IBalanceLevelStore?>? commonLevels)
    {
        _sdWorld = sdWorld;
        _commonLevels = commonLevels;
    }

    public override string BalanceName => "level getter";

    /// <summary>The stored level; 1 with an error line for an unknown place or a missing store.</summary>
    public int GetCurLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, BrwBalanceStorageConfig.StoragePlace place)
    {
        var store = place switch
        {
            BrwBalanceStorageConfig.StoragePlace.World => _sdWorld,
            BrwBalanceStorageConfig.StoragePlace.Common => _commonLevels?.Invoke(),
            _ => null,
        };

        if (store == null)
        {
            LogErr("GetCurLevel: no level store for place " + place + " of " + upgradeId);
            return 1;
        }

        return store.GetLevel(upgradeId, unitIndex);
    }
}
