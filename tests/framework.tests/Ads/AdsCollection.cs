using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Ads;

/// <summary>Ad and remote-configuration tests read the global engine log and clocks: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads framework";
}

/// <summary>Collects engine log lines while alive.</summary>
public sealed class AdsLog : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public AdsLog()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Infos => _lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string text) => _lines.Add((level, text));
}
