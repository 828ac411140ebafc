using System.Collections;

namespace Honeyworks.Engine;

/// <summary>
/// Steps every running routine once per frame (after Update). Routines started during the pass run their
/// first step at once and are first ticked next frame. Finished routines are dropped after the pass.
/// </summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = new();
    private static readonly Predicate<Routine> IsDonePredicate = r => r.IsDone;
    private static bool _anyFinished;

    internal static int Count => Running.Count;

    internal static void Reset()
    {
        Running.Clear();
        _anyFinished = false;
    }

    /// <summary>Starts an engine-owned routine: first step now.</summary>
    internal static Routine Start(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(null, null, body, null);
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void Register(Routine routine) => Running.Add(routine);

    internal static void NoteFinished() => _anyFinished = true;

    internal static void Run()
    {
        var list = Running;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            list[i].Tick();
        }

        if (_anyFinished)
        {
            _anyFinished = false;
            list.RemoveAll(IsDonePredicate);
        }
    }
}
