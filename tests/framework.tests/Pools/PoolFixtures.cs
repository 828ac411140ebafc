using System.Collections.Concurrent;
using BRW.Game;
using BRW.PoolImpl;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Pools;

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
