/*
 * Checks that steady pouring allocates no managed memory: 30 warm-up frames precede the baseline,
 * and the live particles counted at the end prove the measured frames weren't idle.
 */
namespace Honeyworks.MiniGames.Tests;

[Collection("Engine")]
public sealed class AllocationTests
{
    [Fact]
    public void Pouring_frames_allocate_nothing()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(0.5f, 1f, ("Honey", 40)));
        run.Held = true;
        run.RunUntil(() => run.Parts.Honey.currentK > 0.9f, 10, "the honey did not flow");
        run.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(run.Parts.Honey.emitter.AliveCount > 10);
    }
}
