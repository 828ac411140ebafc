using BRW.Dev;
using Velm;

namespace BRW.FSM;

/// <summary>
/// A machine that makes its own states, one per state class, on their first use, and hands each the subject it
/// works on. States stay registered for the machine's lifetime. Main thread only.
/// </summary>
public class BrwStateMachineWithStateList<TStateBase, TInstance, TId> : StateMachine<TStateBase>.WithDefault
    where TStateBase : BrwBaseState<TInstance, TId>
    where TInstance : class
{
    private readonly Dictionary<Type, TStateBase> _states;
    private TInstance? _instance;

    public BrwStateMachineWithStateList()
    {
        _states = new Dictionary<Type, TStateBase>();
    }

    /// <summary>Stores the subject for states made from now on; states made earlier keep theirs.</summary>
    public void Init(TInstance? instance)
    {
        _instance = instance;
    }

    /// <summary>
    /// Makes a new <typeparamref name="T"/>, gives it the subject and keeps it as the state of that class,
    /// replacing any earlier one (reported). A missing subject is reported and the state is made anyway.
    /// </summary>
    public T RegisterState<T>()
        where T : TStateBase, new()
    {
        if (_instance is null)
        {
            BrwLog.Err("Try Register state when instance is null: " + typeof(T).FullName);
        }

        var state = new T();
        state.Init(_instance);
        if (_states.ContainsKey(typeof(T)))
        {
            BrwLog.Err("Already Contains state with type: " + typeof(T).FullName);
        }

        _states[typeof(T)] = state;
        return state;
    }

    /// <summary>The state registered for exactly the class <typeparamref name="T"/>, made on first request.</summary>
    public T GetStateFromRegisterListOrRegister<T>()
        where T : TStateBase, new()
    {
        return _states.TryGetValue(typeof(T), out var state) ? (T)state : RegisterState<T>();
    }

    /// <summary>Switches, without checks, to the state of class <typeparamref name="T"/>, made on first request.</summary>
    public void ForceSetStateFromRegisterList<T>()
        where T : TStateBase, new()
    {
        ForceSetState(GetStateFromRegisterListOrRegister<T>());
    }

    /// <summary>Makes the state of class <typeparamref name="T"/> the default, which enters it when the machine is empty.</summary>
    public void SetDefaultStateFromRegisteredList<T>()
        where T : TStateBase, new()
    {
        DefaultState = GetStateFromRegisterListOrRegister<T>();
    }
}
