namespace Velm;

/// <summary>Something with a priority; <see cref="StateMachine{TState}.StateSelector"/> orders by it, highest first.</summary>
public interface IPrioritizable
{
    float Priority { get; }
}
