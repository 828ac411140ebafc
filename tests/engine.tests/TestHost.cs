using Honeyworks.Engine.Hosting;

namespace Honeyworks.Engine.Tests;

/// <summary>A headless host with a fresh engine and a record of log lines and lifecycle calls.</summary>
internal sealed class TestHost : IDisposable
{
    public readonly HeadlessBackend Backend = new();
    public readonly EngineHost Host;
    public readonly List<string> Errors = new();
    public readonly List<string> Calls = new();

    /// <summary>The host of the running test (tests in the engine collection run one at a time).</summary>
    public static TestHost? Current { get; private set; }

    public TestHost(double frameStep = 1.0 / 30.0)
    {
        Current = this;
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        Backend.FrameStep = frameStep;
        Host = new EngineHost(Backend);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }

    public void Dispose() => Log.MessageLogged -= OnLog;
}

/// <summary>Writes every hook it receives into the host's call list as "name.Hook".</summary>
internal class Recorder : Component
{
    public List<string>? Calls = TestHost.Current?.Calls;
    public Action<Recorder>? OnUpdate;

    private void Note(string hook) => Calls?.Add($"{Name}.{hook}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
