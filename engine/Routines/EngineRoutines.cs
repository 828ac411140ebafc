using System.Collections;

namespace Honeyworks.Engine;

/// <summary>
/// Routines owned by the engine rather than a component: they run until they finish or are stopped,
/// whatever scene is loaded. For main-thread runners of framework code. Main thread.
/// </summary>
public static class EngineRoutines
{
    public static Routine Start(IEnumerator routine) => RoutineScheduler.Start(routine);
}
