using Honeyworks.Engine;

namespace BRW.Dev.Console;

/// <summary>Makes the developer console once, from its template, and hands it out. Main thread.</summary>
public static class BrwDevConsoleManager
{
    /// <summary>Name of the console's template.</summary>
    public const string TemplateName = "BRW_DevConsole/BRW_DevConsole";

    private static BrwDevConsole? _instance;

    /// <summary>The console; null until <see cref="CreateInstance"/> ran.</summary>
    public static IBrwDevConsole? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>Makes the console when there is none (its template is registered first when needed).</summary>
    public static void CreateInstance()
    {
        if (Instance is not null)
        {
            return;
        }

        if (!Templates.Has(TemplateName))
        {
            Templates.Register(TemplateName, BrwDevConsoleViews.Console);
        }

        var console = Templates.Instantiate(TemplateName)?.GetComponent<BrwDevConsole>();
        if (console is null)
        {
            Log.Error("BrwDevConsoleManager: the template " + TemplateName + " holds no console");
            return;
        }

        _instance = console;
        console.Init();
    }
}
