namespace Honeyworks.Engine.DI;

/// <summary>A composition or resolution mistake: a missing or duplicate binding, or a misuse of the container.</summary>
public sealed class DiException : Exception
{
    public DiException(string message)
        : base(message)
    {
    }
}
