using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.DevTools;

/// <summary>Where the cheats find the save: through the scene's container of <see cref="Hv_Dev_DiContainerSingleton"/>. Main thread.</summary>
internal static class Hv_DevSave
{
    internal static DiContainer? Container => Hv_Dev_DiContainerSingleton.Instance?.DiContainer;

    internal static Hv_StorageManager? StorageManager => Container?.TryResolve<Hv_StorageManager>();

    internal static Hv_StorageData? Data => Container?.TryResolve<Hv_IStorageDataGetter>()?.Data;
}
