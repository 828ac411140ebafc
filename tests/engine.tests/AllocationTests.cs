/*
 * Guards the frame loop against garbage: 200 objects with updates, renderers and timed routines
 * run beside a camera and a label, and after a warm-up 30 further frames must allocate zero bytes
 * on the test's thread.
 */
using System.Collections;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class AllocationTests
{
    private sealed class Mover : Component
    {
        protected internal override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, Time.DeltaTime, 0));

        protected internal override void LateUpdate()
        {
        }
    }

    private static readonly WaitForSeconds Wait = new(0.05f);

    /// <summary>
    /// Both yields hand out existing values, the shared Wait and null, so the routine itself adds
    /// no allocation.
    /// </summary>
    private static IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait;
            yield return null;
        }
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var t = new TestHost();
        new GameObject("cam").AddComponent<Camera>();
        new GameObject("label").AddComponent<ScreenLabel>().Text = "fixed";
        // Each object carries two Movers, but only the second runs a routine: 400 updates and 200
        // routines.
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("m");
            go.AddComponent<Mover>();
            go.AddComponent<MeshRenderer>();
            go.AddComponent<Mover>().StartRoutine(Loop());
        }

        t.Step(10); // warm up: lists grow, methods compile
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
