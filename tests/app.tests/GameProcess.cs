using System.Diagnostics;
using System.Text;

namespace Honeyworks.App.Tests;

/// <summary>
/// The real game as a process of its own (the built app beside the tests, or a copy of it), headless on a
/// data folder of the test's choosing, its output captured. Disposing kills it if it still runs.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    private GameProcess(string appFolder, string dataDir, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = appFolder,
        };
        start.ArgumentList.Add(Path.Combine(appFolder, "Honeyworks.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment[Honeyworks.Engine.DataFolder.EnvironmentVariable] = dataDir;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_out, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_err, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The folder of the built game that the tests run beside.</summary>
    public static string BuiltApp => AppContext.BaseDirectory;

    public string Output => Read(_out);

    public string Errors => Read(_err);

    public bool HasExited => _process.HasExited;

    /// <summary>Starts the game from <paramref name="appFolder"/> (default: the built app) on <paramref name="dataDir"/>.</summary>
    public static GameProcess Start(string dataDir, IEnumerable<string> args, string? appFolder = null) =>
        new(appFolder ?? BuiltApp, dataDir, args);

    /// <summary>Waits for the game to end by itself and gives its exit code (fails the test when it hangs).</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(ExitLimit))
        {
            Kill();
            Assert.Fail("the game did not end; output:\n" + Output + Errors);
        }

        _process.WaitForExit(); // the output readers drain
        return _process.ExitCode;
    }

    /// <summary>Waits until a line of standard output contains <paramref name="text"/>; false when the game ended first.</summary>
    public bool WaitForOutput(string text)
    {
        var deadline = DateTime.UtcNow + ExitLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(10);
        }

        return false;
    }

    /// <summary>Ends the game at once, as a power cut or a task manager would (no quit event, no save).</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already ended.
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
