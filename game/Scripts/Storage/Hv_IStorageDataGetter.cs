namespace Honeyworks.Game.Storage;

/// <summary>Read access to the live save tree (after a reset, the new root). Main thread.</summary>
public interface Hv_IStorageDataGetter
{
    /// <summary>The live root record of the save.</summary>
    Hv_StorageData Data { get; }
}
