using Velm;

namespace Honeyworks.Game.Gameplay;

/// <summary>An actor's state machine: a machine with a default state, entered by setting the default.</summary>
public class Hv_ActorStateMachine<TState> : StateMachine<TState>.WithDefault
    where TState : class, IState
{
}
