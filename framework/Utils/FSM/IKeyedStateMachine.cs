namespace Velm;

/// <summary>A keyed state machine seen without its state type; the switches return the state as a plain object.</summary>
public interface IKeyedStateMachine<TKey>
{
    TKey? CurrentKey { get; }

    TKey? PreviousKey { get; }

    TKey? NextKey { get; }

    object? TrySetState(TKey key);

    object? TryResetState(TKey key);

    object? ForceSetState(TKey key);
}
