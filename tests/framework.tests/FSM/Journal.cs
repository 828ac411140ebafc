using Velm;

namespace Honeyworks.Framework.Tests.FSM;

/// <summary>Shared record of what the test states were asked and ran, in order.</summary>
internal sealed class Journal
{
    private readonly List<string> _entries = new();

    public void Add(string entry) => _entries.Add(entry);

    public string Text => string.Join(" ", _entries);

    public void Clear() => _entries.Clear();
}

/// <summary>A state that writes its checks and hooks to a journal and can run extra code inside its hooks.</summary>
internal sealed class TestState : IState
{
    private readonly Journal _journal;

    public TestState(string name, Journal journal)
    {
        Name = name;
        _journal = journal;
    }

    public string Name { get; }

    public bool AllowEnter { get; set; } = true;

    public bool AllowExit { get; set; } = true;

    public Action? OnEnter { get; set; }

    public Action? OnExit { get; set; }

    public Exception? ThrowOnEnter { get; set; }

    public Exception? ThrowOnExit { get; set; }

    public Exception? ThrowOnCanEnter { get; set; }

    public Exception? ThrowOnCanExit { get; set; }

    public bool CanEnterState
    {
        get
        {
            _journal.Add(Name + ".canEnter");
            return ThrowOnCanEnter is null ? AllowEnter : throw ThrowOnCanEnter;
        }
    }

    public bool CanExitState
    {
        get
        {
            _journal.Add(Name + ".canExit");
            return ThrowOnCanExit is null ? AllowExit : throw ThrowOnCanExit;
        }
    }

    public void OnEnterState()
    {
        _journal.Add(Name + ".enter");
        OnEnter?.Invoke();
        if (ThrowOnEnter is not null)
        {
            throw ThrowOnEnter;
        }
    }

    public void OnExitState()
    {
        _journal.Add(Name + ".exit");
        OnExit?.Invoke();
        if (ThrowOnExit is not null)
        {
            throw ThrowOnExit;
        }
    }

    public override string ToString() => Name;
}

/// <summary>Three named states over one journal, and a way to read a machine's current state by name.</summary>
internal sealed class Fixture
{
    public Fixture()
    {
        A = new TestState("A", Journal);
        B = new TestState("B", Journal);
        C = new TestState("C", Journal);
        D = new TestState("D", Journal);
    }

    public Journal Journal { get; } = new();

    public TestState A { get; }

    public TestState B { get; }

    public TestState C { get; }

    public TestState D { get; }

    /// <summary>"A".."D" or "null".</summary>
    public TestState? Named(string name) => name switch
    {
        "A" => A,
        "B" => B,
        "C" => C,
        "D" => D,
        "null" => null,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    public static string NameOf(TestState? state) => state?.Name ?? "null";
}
