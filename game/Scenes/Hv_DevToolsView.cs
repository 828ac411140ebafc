using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Game.DevTools;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The cheats of the game scene and the hidden panel that lists them. Nothing here can be reached unless the
/// developer settings arm the gesture. Scene building, main thread.
/// </summary>
public static class Hv_DevToolsView
{
    public static GameObject Build()
    {
        var tools = new GameObject("DevTools");
        tools.AddComponent<Hv_DevMark>();
        tools.AddComponent<Hv_Dev_DiContainerSingleton>();
        // The panel lists the sections in this order.
        tools.AddComponent<Hv_Cheats_EarningMult>();
        tools.AddComponent<Hv_Cheats_HardCurrency>();
        tools.AddComponent<Hv_Cheats_SoftCurrency>();
        tools.AddComponent<Hv_Cheats_TS>();
        tools.AddComponent<Hv_Cheats_Others>();
        BrwDebugPanelView.Build().GameObject.AddComponent<Hv_UiMark>();
        return tools;
    }
}
