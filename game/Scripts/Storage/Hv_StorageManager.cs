using BRW.StorageUtils;

namespace Honeyworks.Game.Storage;

/// <summary>
/// The game's save-file handler over <see cref="Hv_StorageData"/> on <see cref="FileName"/> in the data
/// folder: created once by the project composition, which loads the save. Main thread.
/// </summary>
public class Hv_StorageManager : BrwStorageHandlerES<Hv_StorageData>, Hv_IStorageDataGetter
{
    /// <summary>The save file's name; fixed, so that no input can choose another file.</summary>
    public const string FileName = "brw_storage_v001.txt";

    /// <summary>Loads the save from the data folder.</summary>
    public Hv_StorageManager()
        : base(FileName)
    {
    }
}
