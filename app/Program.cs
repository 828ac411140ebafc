using Honeyworks.App;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;

if (args.Length > 0 && args[0] == "balance-report")
{
    // Tuning aid: prints the shipped balance of every world and checks its rules.
    return Honeyworks.App.Commands.BalanceReport.Run(Console.Out);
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
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

IPlatformBackend backend;
try
{
    backend = options.Headless ? new HeadlessBackend() : WindowBackendFactory.Create();
}
catch (Exception e)
{
    Log.Error($"cannot open the window: {e.Message} (try --headless)");
    return 1;
}

using (backend)
{
    var summary = AppRunner.Run(backend, options);
    if (options.Headless)
    {
        Console.WriteLine("Honeyworks headless run: " + summary);
    }
}

return 0;
