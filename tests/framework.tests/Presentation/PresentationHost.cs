using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;

namespace Honeyworks.Framework.Tests.Presentation;

/// <summary>Presentation tests drive the engine's clocks, input, audio and vibrator: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PresentationCollection
{
    public const string Name = "Presentation";
}

/// <summary>
/// A fresh headless engine (540 × 960, fixed frame step) with a scripted pointer and the engine log captured.
/// Disposing restores the global seams the tests change.
/// </summary>
internal sealed class PresentationHost : IDisposable
{
    public readonly HeadlessBackend Backend = new();
    public readonly EngineHost Host;
    public readonly List<(LogLevel Level, string Text)> Lines = [];

    /// <summary>Pointer state per poll (from 1): held or not, and where. Polls without an entry keep the last state.</summary>
    public readonly Dictionary<int, (bool Held, Vector2 At)> Pointer = [];

    /// <summary>Wheel notches per poll (away from the user is positive).</summary>
    public readonly Dictionary<int, float> Wheel = [];

    public PresentationHost(double frameStep = 1.0 / 30.0)
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        Backend.FrameStep = frameStep;
        Backend.InputScript = ApplyPointer;
        Host = new EngineHost(Backend);
        Vibration.ResetHistory();
        Vibration.LogPulses = false;
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>The number of the next poll (the frame <see cref="Step"/> runs next).</summary>
    public int NextPoll => Backend.Polls + 1;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Adds a gesture input component, as every scene with world gestures has.</summary>
    public void AddGestures() => new GameObject("gestures").AddComponent<GestureInput>();

    /// <summary>Scripts a press at <paramref name="at"/> on the next frame and the lift on the one after: a tap.</summary>
    public void Tap(Vector2 at)
    {
        int poll = NextPoll;
        Pointer[poll] = (true, at);
        Pointer[poll + 1] = (false, at);
        Step(2);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        GestureInput.IsOverInterface = null;
    }

    private void ApplyPointer(InputFrame input, int poll)
    {
        if (Pointer.TryGetValue(poll, out var state))
        {
            input.ButtonHeld[0] = state.Held;
            input.PointerPosition = state.At;
        }

        input.Wheel = Wheel.GetValueOrDefault(poll);
    }

    private void OnLog(LogLevel level, string text) => Lines.Add((level, text));
}
