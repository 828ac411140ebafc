using BRW.FSM;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Base of an actor's nested <c>BaseState</c>: a framework state with a back reference to the actor that owns it.
/// States override only the enter, exit and per-frame hooks. Main thread.
/// </summary>
public abstract class Hv_ActorState<TActor> : BrwState
    where TActor : class
{
    /// <summary>The owning actor, given by <see cref="Init"/> before the first visit.</summary>
    protected TActor instance = null!;

    public void Init(TActor pInstance) => instance = pInstance;
}
