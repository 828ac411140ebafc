namespace Honeyworks.App.Tests;

/// <summary>A wall clock for the running game that moves only when the test says (a player away, a new day).</summary>
internal sealed class ManualUtcClock : TimeProvider
{
    public DateTimeOffset Now = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
