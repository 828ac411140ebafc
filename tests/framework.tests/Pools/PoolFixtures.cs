using System.Collections.Concurrent;
using BRW.Game;
using BRW.PoolImpl;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Pools;

/// <summary>A scene object reduced to its own active flag.</summary>
internal sealed class FakeObject(string name, bool active = false) : BrwIPoolObject
{
    public string Name { get; } = name;

    public bool ActiveSelf { get; private set; } = active;

    public void SetActive(bool value) => ActiveSelf = value;
}

/// <summary>An element whose active flag the test sets directly.</summary>
internal sealed class FlagElement(bool active = false) : BrwIPoolElement
{
    public bool Active { get; set; } = active;
}

/// <summary>A plain pool that counts what it creates; ids below zero have nothing to create.</summary>
internal sealed class CountingPool(bool createActive = false) : BrwPool<int>
{
    public List<FlagElement> Created { get; } = new();

    public FlagElement? Get(int id) => (FlagElement?)getInactiveItem(id);

    public int Stored(int id) => _items.TryGetValue(id, out var list) ? list.Count : -1;

    protected override BrwIPoolElement? createItem(int id)
    {
        if (id < 0)
        {
            return null;
        }

        var element = new FlagElement(createActive);
        Created.Add(element);
        return element;
    }
}

/// <summary>A clock the test advances by hand: unscaled frame time times the game's time scale.</summary>
internal sealed class ManualClock
{
    public float FrameSeconds { get; set; } = 0.25f;

    public float TimeScale { get; set; } = 1f;

    public float ScaledDelta() => FrameSeconds * TimeScale;
}

/// <summary>Collects engine log lines raised while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
    }

    public IReadOnlyCollection<string> Lines => _lines;

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string line) => _lines.Enqueue(line);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PoolLogCollection
{
    public const string Name = "Pool log capture";
}
