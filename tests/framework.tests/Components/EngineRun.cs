using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;

namespace Honeyworks.Framework.Tests.Components;

/// <summary>A fresh headless engine for one test, stepped by hand, with the log lines written meanwhile.</summary>
internal sealed class EngineRun : IDisposable
{
    private readonly List<string> _lines = new();

    public EngineRun(double frameStep = 0.1)
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        ProjectContext.Dispose();
        Host = new EngineHost(new HeadlessBackend { FrameStep = frameStep });
    }

    public EngineHost Host { get; }

    public IReadOnlyList<string> Lines => _lines;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Loads a scene built by <paramref name="build"/> and steps until it is loaded.</summary>
    public void LoadScene(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneManager.Register(name, build);
        SceneManager.LoadSceneAsync(name, mode);
        Step(SceneManager.OperationFrames);
    }

    public void Dispose()
    {
        ProjectContext.Dispose();
        Log.MessageLogged -= OnLogged;
    }

    private void OnLogged(LogLevel level, string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
