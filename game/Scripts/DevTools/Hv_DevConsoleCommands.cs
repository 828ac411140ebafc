using BRW.Dev;
using BRW.Dev.Console;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.DevTools;

/// <summary>The game's entries of the developer console. Main thread.</summary>
public static class Hv_DevConsoleCommands
{
    public const string ResetTitle = "reset player progress";

    /// <summary>Adds the game's entries to the console (nothing while there is no console).</summary>
    public static void InitCommands(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (BrwDevConsoleManager.Instance is not { } console)
        {
            return;
        }

        console.AddItem(new DevConsoleItemDataHeader("General", string.Empty));
        console.AddItem(new DevConsoleItemDataCommand(ResetTitle, "the app will be closed", () => ResetProgress(container, console)));
        console.AddItem(new DevConsoleItemDataCommandWithParameter("add coins", string.Empty, text => int.TryParse(text, out _)));
        console.AddItem(new DevConsoleConsoleItemDataJoystick("test joystick", "just test it", _ => { }));
        console.AddItem(new DevConsoleItemDataCommandWithDropDown("test drop down", "just test it", 2,
        [
            new DevConsoleItemDataCommandWithDropDown.Option("Option A", () => BrwLog.Err("call option A")),
            new DevConsoleItemDataCommandWithDropDown.Option("Option B", () => BrwLog.Err("call option B")),
            new DevConsoleItemDataCommandWithDropDown.Option("Option C", () => BrwLog.Err("call option C")),
            new DevConsoleItemDataCommandWithDropDown.Option("Option D", () => BrwLog.Err("call option D")),
        ]));
        console.AddItem(new DevConsoleItemDataCommandWithSlider("test slider", "just test it", 0f, 1f, 0.25f, false, v => BrwLog.Err("slider test : " + v)));
        console.AddItem(new DevConsoleItemDataCommandWithSlider("test slider 2", "just test it", -5f, 16f, 3f, true, v => BrwLog.Err("slider test : " + v)));
    }

    /// <summary>
    /// Asks first; on yes writes a fresh save, deletes the stored preferences, forbids the save on quit and quits,
    /// so the running scenes cannot go on with the records of the wiped save.
    /// </summary>
    private static DevCommandResult ResetProgress(DiContainer container, IBrwDevConsole console)
    {
        void Reset()
        {
            container.TryResolve<Hv_StorageManager>()?.ResetStoredDataAndProhibitSaveOnAppClose();
            Application.Quit();
        }

        if (console is BrwDevConsole window)
        {
            window.Ask(Hv_Cheats_Others.ResetQuestion, Reset);
        }
        else
        {
            Reset();
        }

        return new DevCommandResult(CommandResultType.Success, "\"" + ResetTitle + "\" asks for confirmation");
    }
}
