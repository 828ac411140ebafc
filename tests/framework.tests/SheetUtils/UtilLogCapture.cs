using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.SheetUtils;

/// <summary>Tests that read the engine log run one at a time, so no other test's lines get in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UtilLogCollection
{
    public const string Name = "Util log capture";
}

/// <summary>Collects the engine log lines written while it is alive; quiets the console meanwhile.</summary>
public sealed class UtilLogCapture : IDisposable
{
    private readonly bool _wroteToConsole;
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public UtilLogCapture()
    {
        _wroteToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
    }

    private void OnLogged(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }
}
