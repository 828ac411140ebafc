using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace MG.HoneyShop;

/// <summary>The save as the mini-game scene reaches it: through the scene's common holder (null without one).</summary>
public static class MgSave
{
    public static Hv_StorageData? Data => Hv_CommonSingleton.Instance?.StorageData?.Data;
}
