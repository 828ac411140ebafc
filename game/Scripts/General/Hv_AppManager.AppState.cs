using BRW.FSM;

namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    /// <summary>The manager's machine; it adds nothing to the library's machine with a default state.</summary>
    public sealed class StateMachine : Velm.StateMachine<AppState>.WithDefault
    {
    }

    /// <summary>Base of the manager's states: a framework state with a back reference to its manager.</summary>
    public abstract class AppState : BrwState
    {
        /// <summary>The owning manager, set at creation.</summary>
        protected Hv_AppManager instance;

        protected AppState(Hv_AppManager instance) => this.instance = instance;

        /// <summary>Sets the owner again; nothing calls it (the constructor already does).</summary>
        public void Init(Hv_AppManager owner) => instance = owner;
    }
}
