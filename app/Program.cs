using Honeyworks.App;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;

if (args.Length > 0 && args[0] == "balance-report")
{
    // Tuning aid: prints the shipped balance of every world and checks its rules.
    return Honeyworks.App.Commands.BalanceReport.Run(Console.Out);
}

if (args.Length > 1 && args[0] == "render-bench" && args[1] == "world1")
{
    // Window benchmark of the real game: world 1 at its top levels; an optional folder for window shots.
    return Honeyworks.App.Commands.World1RenderBench.Run(Console.Out, args.Length > 2 ? args[2] : null);
}

if (args.Length > 0 && args[0] == "render-bench")
{
    // Window benchmark: the comb field, bees and vehicles drawn instanced and one call per object.
    int Count(int index, int fallback) => args.Length > index && int.TryParse(args[index], out int n) && n >= 0 ? n : fallback;
    return Honeyworks.App.Commands.RenderBench.Run(Console.Out, Count(1, 5000), Count(2, 300), Count(3, 50));
}

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine("Honeyworks: " + error);
    Console.Error.WriteLine(AppOptions.Usage);
    return AppExitCode.BadCommandLine;
}

if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

// One game per data folder: held before a window opens, let go when the run ends.
DataFolderLock held;
try
{
    held = AppRunner.HoldDataFolder(options);
}
catch (AppStartRefusedException e)
{
    return e.ExitCode;
}

using (held)
{
    IPlatformBackend backend;
    try
    {
        backend = options.Headless ? new HeadlessBackend() : WindowBackendFactory.Create();
    }
    catch (Exception e)
    {
        Log.Error($"cannot open the window: {e.Message} (try --headless)");
        return AppExitCode.NoWindow;
    }

    using (backend)
    {
        try
        {
            var summary = AppRunner.Run(backend, options, held);
            if (options.Headless)
            {
                Console.WriteLine("Honeyworks headless run: " + summary);
            }
        }
        catch (AppStartRefusedException e)
        {
            return e.ExitCode;
        }
    }
}

return AppExitCode.Ok;
