/*
 * Checks the state machine that finds its states by key: switching by key, the keys visible to
 * hooks, the forwarding to the underlying dictionary, and the variant with a default key. Most
 * tests register the fixture's states under short keys, run one switch and compare the journal
 * with the current key and state. The keys of a running switch can be read just inside a hook, so
 * the tests copy them out there and assert afterwards.
 */
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class KeyedStateMachineTests
{
    // op: force / try / reset by key; the machine starts at ("a", A) with "b" -> B and "c" -> C (C refuses entry).
    [Theory]
    [InlineData("force", "b", "B", "A.exit B.enter", "b", "B")]
    [InlineData("force", "missing", "null", "A.exit", "missing", "null")]
    [InlineData("force", "a", "A", "A.exit A.enter", "a", "A")]
    [InlineData("try", "a", "A", "", "a", "A")]
    [InlineData("try", "b", "B", "A.canExit B.canEnter A.exit B.enter", "b", "B")]
    [InlineData("try", "c", "null", "A.canExit C.canEnter", "a", "A")]
    [InlineData("try", "missing", "null", "", "a", "A")]
    [InlineData("reset", "a", "A", "A.canExit A.canEnter A.exit A.enter", "a", "A")]
    [InlineData("reset", "c", "null", "A.canExit C.canEnter", "a", "A")]
    public void Key_switch_table(string op, string key, string returned, string journal, string currentKey,
        string current)
    {
        var f = new Fixture();
        f.C.AllowEnter = false;
        var machine = new StateMachine<string, TestState>("a", f.A);
        // Three states are passed for two keys, so D comes without a key of its own.
        machine.AddRange(new[] { "b", "c" }, new[] { f.B, f.C, f.D });
        // Building the machine has already entered A; clearing drops that entry, so the rows list
        // just what the tested switch does.
        f.Journal.Clear();

        var state = op switch
        {
            "force" => machine.ForceSetState(key),
            "try" => machine.TrySetState(key),
            _ => machine.TryResetState(key),
        };

        // A null return has two meanings that the key tells apart: forcing "missing" leaves key
        // "missing" with no state, while trying "missing" or the refusing "c" leaves "a" and A in
        // place.
        Assert.Equal(returned, Fixture.NameOf(state));
        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(currentKey, machine.CurrentKey);
        Assert.Equal(current, Fixture.NameOf(machine.CurrentState));
    }

    [Fact]
    public void Hooks_see_the_key_change_and_outside_it_the_keys_are_default()
    {
        var f = new Fixture();
        var machine = new StateMachine<int, TestState>(1, f.A);
        machine.Add(2, f.B);
        string seen = "";
        // The text is built inside the hook because the keys fall back to their defaults once the
        // switch ends.
        f.B.OnEnter = () => seen = $"{machine.PreviousKey}>{machine.NextKey} {KeyChange<int>.CurrentToString()}";

        machine.ForceSetState(2);

        Assert.Equal("1>2 KeyChange<System.Int32>(PreviousKey=1, NextKey=2)", seen);
        // The default of an int key is 0, not null, so 0 alone does not prove that no switch is
        // running; IsActive does.
        Assert.Equal(0, machine.NextKey);
        Assert.False(KeyChange<int>.IsActive);
        Assert.Equal("KeyChange<System.Int32(Not Currently Active)", KeyChange<int>.CurrentToString());
    }

    [Fact]
    public void A_key_switch_asked_from_an_exit_hook_keeps_its_key_with_its_state()
    {
        var f = new Fixture();
        var machine = new StateMachine<string, TestState>("a", f.A);
        machine.Add("b", f.B);
        machine.Add("c", f.C);
        string keyInB = "";
        // This request arrives while the switch from "a" to "b" is still running, so it has to
        // wait until B has been entered.
        f.A.OnExit = () => machine.ForceSetState("c");
        // The key is copied here because it is already "c" when the outer call returns. Seeing "b"
        // shows that the waiting request did not overwrite the key early.
        f.B.OnEnter = () => keyInB = machine.CurrentKey!;
        f.Journal.Clear();

        machine.ForceSetState("b");

        Assert.Equal("A.exit B.enter B.exit C.enter", f.Journal.Text);
        Assert.Equal("b", keyInB);
        Assert.Equal("c", machine.CurrentKey);
    }

    [Fact]
    public void Map_members_forward_and_a_repeated_key_changes_nothing()
    {
        var f = new Fixture();
        var map = new Dictionary<string, TestState>();
        var machine = new StateMachine<string, TestState>(map, "a", f.A);
        // The indexer writes into the dictionary handed to the constructor. With "a" added at
        // construction this makes two entries, and the failed Add below must leave them as they
        // are.
        machine["b"] = f.B;

        Assert.Throws<ArgumentException>(() => machine.Add("a", f.C));
        Assert.Equal(2, map.Count);
        Assert.Same(f.A, map["a"]);
        Assert.Same(f.B, machine.GetState("b"));
        Assert.Null(machine.GetState("x"));
        Assert.Equal(typeof(StateMachine<string, TestState>).FullName + " -> a -> A", machine.ToString());

        // This changes the key alone: "z" is not in the map, no switch runs and A stays current.
        machine.SetFakeKey("z");
        Assert.Equal("z", machine.CurrentKey);
        Assert.Same(f.A, machine.CurrentState);
    }

    // Each step writes DefaultKey; only a write to an empty machine switches.
    [Theory]
    [InlineData("b", "B.enter", "b")]
    [InlineData("b a", "B.enter", "b")]
    [InlineData("missing b", "B.enter", "b")] // a missing key leaves the machine empty, so the next one enters
    [InlineData("null b", "B.enter", "b")]
    public void Writing_the_default_key_switches_only_an_empty_machine(string keys, string journal, string currentKey)
    {
        var f = new Fixture();
        var machine = new StateMachine<string, TestState>.WithDefault();
        machine.Add("a", f.A);
        machine.Add("b", f.B);

        foreach (var key in keys.Split(' '))
        {
            // The word "null" stands for a null key. In "b a" the first write enters B, and the
            // second finds the machine occupied, so the current key stays "b".
            machine.DefaultKey = key == "null" ? null : key;
        }

        Assert.Equal(journal, f.Journal.Text);
        Assert.Equal(currentKey, machine.CurrentKey);
    }

    [Fact]
    public void A_default_machine_without_a_default_key_switches_to_no_state_instead_of_failing()
    {
        var machine = new StateMachine<string, TestState>.WithDefault();

        machine.ForceSetDefaultState();
        machine.InitializeAfterDeserialize();

        Assert.Null(machine.TrySetDefaultState());
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void Re_entry_after_a_restore_runs_inside_a_key_scope_to_the_default_key()
    {
        var f = new Fixture();
        var machine = new StateMachine<string, TestState>.WithDefault();
        machine.Add("a", f.A);
        machine.Add("b", f.B);
        machine.DefaultKey = "a";
        // Makes B current while the default key stays "a", so the expected text can tell the key
        // of the restored state from the default key.
        machine.ForceSetState("b");
        string seen = "";
        f.B.OnEnter = () => seen = $"{machine.PreviousKey ?? "null"}>{machine.NextKey} {Fixture.NameOf(machine.PreviousState)}";

        machine.InitializeAfterDeserialize();

        // The next key is the default "a" although the state being entered is B. Both previous
        // values are null because the re-entry starts from no state.
        Assert.Equal("null>a null", seen);
    }
}
