/// <summary>Where each upgrade's level is stored: once for the whole save, or per world.</summary>
[Serializable]
public class BrwBalanceStorageConfig
{
    public enum StoragePlace
    {
        /// <summary>Shared by every world (the save's common level container).</summary>
        Common = 10,

        /// <summary>Per world, in the world's record.</summary>
        World = 20,
    }

    public StoragePlace defaultPlace = StoragePlace.World;

    public List<Config> _spec = new();

    /// <summary>The place of the first entry with the id, else <see cref="defaultPlace"/>.</summary>
    public StoragePlace GetStoragePlace(Hv_BalanceUpgradeId id)
    {
        foreach (var entry in _spec)
        {
            if (entry.id == id)
            {
                return entry.storagePlace;
            }
        }

        return defaultPlace;
    }

    [Serializable]
    public class Config
    {
        public Hv_BalanceUpgradeId id;

        public StoragePlace storagePlace = StoragePlace.World;
    }
}
