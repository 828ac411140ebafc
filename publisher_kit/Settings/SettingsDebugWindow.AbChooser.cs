using Honeyworks.Engine;

namespace Orvkit;

public sealed partial class SettingsDebugWindow
{
    private void InitAbChooser()
    {
        var samples = Config.ABSamples ?? [];
        bChooseAB.Interactable = samples.Count > 0;
        abDropdown.Options.Clear();
        abDropdown.Options.Add(ABTestingManager.ControlSample);
        abDropdown.Options.AddRange(samples);
        bChooseAB.AddListener(() => abInputWindow.Active = true);
        bAbCancel.AddListener(() => abInputWindow.Active = false);
        bAbOk.AddListener(ChooseSample);
    }

    // Choosing a sample starts the player afresh in it: every stored preference goes (the game's and the
    // consent answers too), the chosen sample is stored, and the application quits.
    private void ChooseSample()
    {
        var ab = Root?.abTestingManager as ABTestingManager;
        var sample = ab?.ConvertSample(abDropdown.Selected) ?? abDropdown.Selected;
        ADataManager.DeleteAll(forceDeletion: true);
        ADataManager.SetString(OVDataManager.OV_PLAYER_SAMPLE, sample);
        ADataManager.ForceSave();
        Application.Quit();
    }
}
