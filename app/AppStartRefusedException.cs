namespace Honeyworks.App;

/// <summary>The run could not start; its message is the clear line already said, <see cref="ExitCode"/> what the process ends with.</summary>
public sealed class AppStartRefusedException(string message, int exitCode, Exception? inner = null) : Exception(message, inner)
{
    public int ExitCode { get; } = exitCode;
}
