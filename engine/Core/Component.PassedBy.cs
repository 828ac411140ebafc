namespace Honeyworks.Engine;

public abstract partial class Component
{
    /// <summary>
    /// While true the per-frame passes go by this component without calling its Update, LateUpdate or FixedUpdate;
    /// its place in them stays, so clearing the flag (its wake-up) has it called again from the next pass that
    /// reaches it, in the same frame if that pass is still to come. For a component with nothing to do until an
    /// event gives it work. Main thread.
    /// </summary>
    protected bool PassedByLoop
    {
        get => LoopIdle;
        set => LoopIdle = value;
    }
}
