namespace Honeyworks.Engine.Signals;

/// <summary>Thrown when a signal is fired or subscribed on a bus where neither it nor a parent declared it.</summary>
public sealed class SignalNotDeclaredException : InvalidOperationException
{
    public SignalNotDeclaredException(Type signal)
        : base($"signal {signal.Name} is not declared on this bus or its parents")
    {
        Signal = signal;
    }

    public Type Signal { get; }
}
