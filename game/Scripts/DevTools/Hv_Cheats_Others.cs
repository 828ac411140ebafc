using BRW.DebugPanel;
using BRW.Dev;
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.DevTools;

/// <summary>Cheats: the FPS label, the mediation debugger, a full reset, skipping the tutorial and the mini game's timer and level. Main thread.</summary>
[BrwDebugSection("Others")]
public sealed class Hv_Cheats_Others : Component
{
    /// <summary>The question asked before the progress is wiped.</summary>
    public const string ResetQuestion = "Reset all progress and quit the game?";

    [BrwDebugField("Show FPS", Subtitle = "", OnAfterSet = nameof(OnAfterSetValue_ShowFPS), OnBeforeGet = nameof(OnBeforeGetValue_ShowFPS))]
    public bool _showFPS;

    public void OnAfterSetValue_ShowFPS() => FpsObject()?.SetActive(_showFPS);

    public void OnBeforeGetValue_ShowFPS() => _showFPS = FpsObject()?.ActiveSelf ?? false;

    [BrwDebugButton("Show Mediation Debugger", Subtitle = "")]
    public void ShowMediationDebugger() => BrwMediationSdk.Instance.ShowMediationDebugger();

    /// <summary>Writes a fresh save, deletes the stored preferences, forbids the save on quit, then quits (also without a save handler).</summary>
    [BrwDebugButton("Reset Progress", Subtitle = "reset progress & quit", Confirm = ResetQuestion)]
    public void ResetProgress()
    {
        Hv_DevSave.StorageManager?.ResetStoredDataAndProhibitSaveOnAppClose();
        Application.Quit();
    }

    /// <summary>
    /// Forces the tutorial scenario of the scene to its end; with no scenario in the scene, stores what its end
    /// stores (the tutorial's completion flags).
    /// </summary>
    [BrwDebugButton("Skip Tuto", Subtitle = "Saves may be partially reset")]
    public void SkipTutor()
    {
        var scenario = SceneManager.FindObjectOfType<Hv_IDevForceSkip>(includeInactive: true);
        if (scenario is not null)
        {
            scenario.Dev_ForceSkip();
            return;
        }

        if (Hv_DevSave.Data is { } data)
        {
            data.tutor.npcCompleted = true;
            data.tutor.fullyCompleted = true;
            data.pellar.trackedEvent_tutorFinished = true;
        }
    }

    /// <summary>The mini game counts as never played: no cool-down.</summary>
    [BrwDebugButton("Reset mini-game timer", Subtitle = "")]
    public void ResetMiniGameTimer()
    {
        if (Hv_DevSave.Data is { } data)
        {
            data.miniGames.lastPlayInTicks = 0;
        }
    }

    [BrwDebugButton("Reset mini-game level (combtide)", Subtitle = "")]
    public void ResetMiniGameCombtideLevel()
    {
        if (Hv_DevSave.Data is { } data)
        {
            data.miniGames.honeyShop.level = 1;
        }
    }

    private static GameObject? FpsObject() => SceneManager.FindObjectOfType<BrwFpsDisplay>(includeInactive: true)?.GameObject;
}
