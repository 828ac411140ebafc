/*
 * Checks how an input buffer keeps a switch request that a state machine refuses and retries it
 * until the target accepts or the time-out runs down. Each test builds a Fixture, wraps a machine
 * in a buffer, stores a request with Buffer and, where time matters, calls Update with an explicit
 * step. The fixture's journal shows whether an update still asked the states anything.
 */
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class InputBufferTests
{
    // The first try comes before any time is taken off; the request is dropped once the time-out falls below 0.
    // allowFrom: the attempt (0-based) from which the target accepts, -1 for never.
    [Theory]
    [InlineData(1.0f, 0.4f, -1, "False False False", false)] // 1.0, 0.6, 0.2, then -0.2: dropped by the third
    [InlineData(0f, 0.1f, -1, "False", false)]
    [InlineData(0f, 0f, -1, "False False False", true)] // no time passes: stays buffered
    [InlineData(1.0f, 0.4f, 1, "False True", false)]
    public void Update_retries_until_entered_or_timed_out(float timeOut, float deltaTime, int allowFrom,
        string answers, bool stillBuffered)
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        var buffer = new StateMachine<TestState>.InputBuffer(machine);
        buffer.Buffer(f.B, timeOut);

        var seen = new List<string>();
        // The word count of answers sets the number of updates, so "False True" means two calls.
        int attempts = answers.Split(' ').Length;
        for (int i = 0; i < attempts; i++)
        {
            // The request must still be held before each attempt; a row with one False too many
            // fails here.
            Assert.True(buffer.IsActive);
            // With allowFrom 1, attempt 0 is refused and attempt 1 accepted, which gives "False
            // True".
            f.B.AllowEnter = allowFrom >= 0 && i >= allowFrom;
            seen.Add(buffer.Update(deltaTime).ToString());
        }

        Assert.Equal(answers, string.Join(" ", seen));
        Assert.Equal(stillBuffered, buffer.IsActive);
        Assert.Equal(allowFrom >= 0 ? f.B : f.A, machine.CurrentState);
        if (!stillBuffered)
        {
            f.Journal.Clear();
            Assert.False(buffer.Update(deltaTime)); // nothing left to try
            // An empty journal proves that not even A's exit check was asked.
            Assert.Equal("", f.Journal.Text);
        }
    }

    [Fact]
    public void Writing_the_machine_drops_the_request_but_creating_with_one_does_not()
    {
        var f = new Fixture();
        var machine = new StateMachine<TestState>(f.A);
        var buffer = new StateMachine<TestState>.InputBuffer(machine);
        buffer.Buffer(f.B, 1f);
        Assert.True(buffer.IsActive);

        // Assigning the very same machine still clears the request and its time-out.
        buffer.StateMachine = machine;

        Assert.False(buffer.IsActive);
        Assert.Equal(0f, buffer.TimeOut);
        Assert.Throws<InvalidOperationException>(() =>
        {
            var lonely = new StateMachine<TestState>.InputBuffer();
            lonely.Buffer(f.B, 1f);
            lonely.Update(0.1f);
        });
    }

    [Fact]
    public void The_keyed_buffer_buffers_known_keys_only_and_enters_with_the_key()
    {
        var f = new Fixture();
        var machine = new StateMachine<string, TestState>("a", f.A);
        machine.Add("b", f.B);
        var buffer = new StateMachine<string, TestState>.InputBuffer(machine);

        // An unknown key is turned down at once and leaves the buffer inactive.
        Assert.False(buffer.Buffer("missing", 1f));
        Assert.False(buffer.IsActive);
        Assert.True(buffer.Buffer("b", 1f));
        Assert.Equal("b", buffer.Key);

        Assert.True(buffer.Update(0.1f));
        Assert.Equal("b", machine.CurrentKey);
        Assert.Same(f.B, machine.CurrentState);
        Assert.Null(buffer.Key);
    }
}
