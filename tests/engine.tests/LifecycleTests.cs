/*
 * Pins down when and in what order component hooks run. Recorder components append "name.Hook"
 * strings to a call log, and the tests change objects between or during frames, step the host and
 * compare the log with the exact sequence expected. The first tests cover starting, activation,
 * destruction and failing hooks; the later ones cover the update lists in ComponentLoop, where
 * components leave, rejoin, are passed by or go idle and must still run in the order they started.
 * The log grows until cleared, so tests clear it or filter it before they compare.
 */
namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class LifecycleTests
{
    /// <summary>
    /// Builds an object with one Recorder that logs into the host's list. The order of Make calls
    /// decides the start order that the expected sequences rely on.
    /// </summary>
    private static Recorder Make(TestHost t, string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<Recorder>();
        r.Calls = t.Calls;
        return r;
    }

    [Fact]
    public void ObjectBuiltAtLoadStartsInTheLoadFrameAndOneMadeMidFrameStartsNextFrame()
    {
        using var t = new TestHost();
        SceneManager.Register("level", _ => Make(t, "loaded"));
        SceneManager.LoadSceneAsync("level");
        // The load takes OperationFrames frames. The log then holds a single Update, so the object
        // was built in the last of them and started in that same frame.
        t.Step(SceneManager.OperationFrames);
        Assert.Equal(["loaded.Awake", "loaded.OnEnable", "loaded.Start", "loaded.Update", "loaded.LateUpdate"], t.Calls);

        t.Calls.Clear();
        // Made between frames: Awake and OnEnable are logged before the step, and Start runs in
        // the step ahead of the first Update.
        var spawner = Make(t, "spawner");
        bool spawned = false;
        spawner.OnUpdate = _ =>
        {
            // The flag limits this to one spawn, as the hook runs again in the second step.
            if (!spawned)
            {
                spawned = true;
                Make(t, "late");
            }
        };
        t.Step();
        // "late" appears during the Update pass and gets Awake and OnEnable at once, but no Start,
        // Update or LateUpdate in this frame.
        Assert.Equal(
            ["spawner.Awake", "spawner.OnEnable", "spawner.Start", "loaded.Update", "spawner.Update", "late.Awake",
             "late.OnEnable", "loaded.LateUpdate", "spawner.LateUpdate"],
            t.Calls);
        t.Calls.Clear();
        t.Step();
        // Start for the newcomer comes ahead of the whole Update pass, and its own Update falls
        // last, after the older components.
        Assert.Equal(["late.Start", "loaded.Update", "spawner.Update", "late.Update"], t.Calls.Where(c => !c.EndsWith("LateUpdate")));
    }

    [Fact]
    public void SetActiveOnParentRunsHooksOfActiveChildrenOnly()
    {
        using var t = new TestHost();
        var parent = Make(t, "parent");
        var child = Make(t, "child", parent.Transform);
        var hiddenChild = Make(t, "hidden", parent.Transform);
        hiddenChild.GameObject.SetActive(false);
        t.Calls.Clear();

        parent.GameObject.SetActive(false);
        // The hidden child was already inactive, so it gets no second OnDisable. The others keep
        // their own flag: child is still ActiveSelf but no longer active in the hierarchy.
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], t.Calls);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);

        t.Calls.Clear();
        // Sets the child's own flag while the parent is off, so nothing runs until the parent
        // comes back and all three are enabled, parent first.
        hiddenChild.GameObject.SetActive(true);
        Assert.Empty(t.Calls);
        Assert.False(hiddenChild.GameObject.ActiveInHierarchy);

        parent.GameObject.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "hidden.OnEnable"], t.Calls);
    }

    [Fact]
    public void ComponentAddedToInactiveObjectAwakesOnlyWhenActivated()
    {
        using var t = new TestHost();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Calls = t.Calls;
        t.Step();
        // Neither adding the component nor stepping a frame wakes it while its object is inactive.
        Assert.Empty(t.Calls);
        go.SetActive(true);
        t.Step();
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.Update", "sleeper.LateUpdate"], t.Calls);
    }

    [Fact]
    public void DestroyDuringUpdateIsDeferredToTheEndOfTheFrame()
    {
        using var t = new TestHost();
        var victim = Make(t, "victim");
        var killer = Make(t, "killer");
        // Victim was made first, so it has already updated when killer destroys it. It still gets
        // its LateUpdate, because the destruction waits for the end of the frame.
        killer.OnUpdate = _ => Object.Destroy(victim.GameObject);
        var child = Make(t, "child", victim.Transform);
        t.Step();
        Assert.True(victim.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.False(victim.GameObject.IsAlive);
        Assert.Contains("victim.LateUpdate", t.Calls);
        // OnDisable goes from parent to child, OnDestroy from child to parent, so a parent still
        // exists while its children are torn down. SkipWhile keeps the log from the first
        // OnDisable on, which also shows that no other hook follows.
        Assert.Equal(["victim.OnDisable", "child.OnDisable", "child.OnDestroy", "victim.OnDestroy"],
            t.Calls.SkipWhile(c => !c.EndsWith("OnDisable")));
        Assert.DoesNotContain(SceneManager.ActiveScene!.GetRootGameObjects(), g => g.Name == "victim");

        t.Calls.Clear();
        t.Step();
        Assert.DoesNotContain(t.Calls, c => c.StartsWith("victim") || c.StartsWith("child"));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var t = new TestHost(0.1);
        var go = new GameObject("temp");
        Object.Destroy(go, 0.5f);
        // Four frames of 0.1 s reach 0.4 s, short of the 0.5 s delay; the fifth reaches it and the
        // object goes.
        t.Step(4);
        Assert.True(go.IsAlive);
        t.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void ThrowingHookIsLoggedWithTheObjectNameAndOthersStillRun()
    {
        using var t = new TestHost();
        // Made before "good" so that its exception comes first in the pass and would cut off the
        // other if it were not caught.
        var bad = Make(t, "bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = Make(t, "good");
        t.Step(2);
        Assert.Equal(2, t.Calls.Count(c => c == "good.Update"));
        // Two frames give two errors: a hook that throws is not switched off and runs again in the
        // next frame.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("'bad'") && e.Contains("boom")));
    }

    [Fact]
    public void DisabledBeforeFirstFrameStartsWhenEnabledAgain()
    {
        using var t = new TestHost();
        var r = Make(t, "lazy");
        // Switched off after it was made but before any frame, so Start is still owed. It must run
        // once on return, followed by the normal Update.
        r.Enabled = false;
        t.Step();
        Assert.DoesNotContain("lazy.Start", t.Calls);
        r.Enabled = true;
        t.Step();
        Assert.Equal(1, t.Calls.Count(c => c == "lazy.Start"));
        Assert.Equal(1, t.Calls.Count(c => c == "lazy.Update"));
    }

    [Fact]
    public void HiddenComponentsLeaveTheUpdateListsAndRejoinInStartOrder()
    {
        using var t = new TestHost();
        var all = new[] { Make(t, "a"), Make(t, "b"), Make(t, "c"), Make(t, "d"), Make(t, "e") };
        t.Step();
        Assert.Equal(5, ComponentLoop.UpdaterCount);

        // Runs one frame and returns just that frame's calls, because the log is cleared first.
        // Hooks logged between frames have to be read before the next call.
        string Frame()
        {
            t.Calls.Clear();
            t.Step();
            return string.Join(",", t.Calls);
        }

        all[1].Enabled = false;
        all[2].GameObject.SetActive(false);
        // Disabling the component and deactivating its object have the same effect: both leave the
        // pass, and the count drops from 5 to 3.
        Assert.Equal("a.Update,d.Update,e.Update,a.LateUpdate,d.LateUpdate,e.LateUpdate", Frame());
        Assert.Equal(3, ComponentLoop.UpdaterCount);

        // Back in the order they started, whatever order they came back in.
        all[2].GameObject.SetActive(true);
        all[1].Enabled = true;
        all[4].Enabled = false;
        // The hooks ran at once in the order of the two switches, c before b, while the frame
        // below still runs b before c. TakeLast skips the earlier frame's calls still in the log.
        Assert.Equal("c.OnEnable,b.OnEnable", string.Join(",", t.Calls.Where(c => c.EndsWith("OnEnable")).TakeLast(2)));
        Assert.Equal("a.Update,b.Update,c.Update,d.Update,a.LateUpdate,b.LateUpdate,c.LateUpdate,d.LateUpdate", Frame());

        // Hidden and shown again within a frame: nothing moves.
        all[4].Enabled = true;
        all[0].Enabled = false;
        all[0].Enabled = true;
        Assert.Equal("a.Update,b.Update,c.Update,d.Update,e.Update,a.LateUpdate,b.LateUpdate,c.LateUpdate,d.LateUpdate,e.LateUpdate", Frame());
        Assert.Equal(5, ComponentLoop.UpdaterCount);

        // Switched off by an earlier one during Update: it misses that frame, then is back in place.
        all[0].OnUpdate = _ => all[3].Enabled = false;
        // The dot in ".Update" matters: without it the filter would also match LateUpdate.
        Assert.Equal("a.Update,b.Update,c.Update,e.Update", string.Join(",", Frame().Split(',').Where(c => c.EndsWith(".Update"))));
        // Must be cleared first, or a would switch d off again in the next frame.
        all[0].OnUpdate = null;
        all[3].Enabled = true;
        Assert.Equal("a.Update,b.Update,c.Update,d.Update,e.Update", string.Join(",", Frame().Split(',').Where(c => c.EndsWith(".Update"))));

        // A destroyed one leaves for good.
        Object.Destroy(all[2]);
        // Destruction happens at the end of a frame, so the count falls from 5 to 4 only after
        // this step.
        t.Step();
        Assert.Equal(4, ComponentLoop.UpdaterCount);
    }

    private sealed class Sleeper : Recorder
    {
        /// <summary>
        /// Lets a test set PassedByLoop from outside. Unlike switching Enabled, it runs no OnEnable
        /// or OnDisable hook.
        /// </summary>
        public void Sleep(bool asleep) => PassedByLoop = asleep;
    }

    [Fact]
    public void APassedByComponentKeepsItsPlaceAndIsCalledAgainFromTheNextPassThatReachesIt()
    {
        using var t = new TestHost();
        var a = Make(t, "a");
        // Second of the three, so there is a component before it and one after it in the pass to
        // wake it from either side.
        var s = new GameObject("s").AddComponent<Sleeper>();
        var c = Make(t, "c");
        t.Step();

        string Frame()
        {
            t.Calls.Clear();
            t.Step();
            return string.Join(",", t.Calls);
        }

        s.Sleep(true);
        Assert.Equal("a.Update,c.Update,a.LateUpdate,c.LateUpdate", Frame());
        // A passed-by component still counts as an updater; a disabled one does not.
        Assert.Equal(3, ComponentLoop.UpdaterCount);

        // Woken by one before it in the pass: called in that very pass.
        a.OnUpdate = _ => s.Sleep(false);
        // The flag is looked at when the pass reaches s, not when the frame begins, so a's change
        // counts at once.
        Assert.Equal("a.Update,s.Update,c.Update,a.LateUpdate,s.LateUpdate,c.LateUpdate", Frame());

        // Woken by one after it: the update pass has gone by, the late pass has not.
        a.OnUpdate = _ => s.Sleep(true);
        c.OnUpdate = _ => s.Sleep(false);
        // a puts s to sleep before its turn and c wakes it after its turn has gone by, so s misses
        // Update but gets LateUpdate in the same frame.
        Assert.Equal("a.Update,c.Update,a.LateUpdate,s.LateUpdate,c.LateUpdate", Frame());
        a.OnUpdate = null;
        c.OnUpdate = null;

        // Asleep while switched off and on again: it stays passed by until woken, in its old place.
        s.Sleep(true);
        s.Enabled = false;
        s.Enabled = true;
        // The left side is evaluated first, so the two hooks are read before Frame clears the log.
        // They run although s is asleep, and s still gets no Update afterwards.
        Assert.Equal("s.OnDisable,s.OnEnable,a.Update,c.Update,a.LateUpdate,c.LateUpdate", string.Join(",", t.Calls.TakeLast(2)) + "," + Frame());
        s.Sleep(false);
        Assert.Equal("a.Update,s.Update,c.Update,a.LateUpdate,s.LateUpdate,c.LateUpdate", Frame());
    }

    [Fact]
    public void IdleComponentsArePassedByUntilWokenAndAWakeAheadInThePassRunsAtOnce()
    {
        using var t = new TestHost();
        var a = Make(t, "a");
        var b = Make(t, "b");
        var c = Make(t, "c");
        t.Step();

        // Like Frame above, but keeps just the Update calls, as this test follows a single pass.
        string Updates()
        {
            t.Calls.Clear();
            t.Step();
            return string.Join(",", t.Calls.Where(x => x.EndsWith(".Update")));
        }

        // Idle from its own hook: that call was its last until it wakes.
        b.OnUpdate = r => r.LoopIdle = true;
        c.OnUpdate = r => r.LoopIdle = true;
        // Both set the flag inside their own Update, so this frame still logs them; the next logs
        // a alone.
        Assert.Equal("a.Update,b.Update,c.Update", Updates());
        Assert.Equal("a.Update", Updates());

        // Woken by an earlier one during the pass: it runs in that pass; woken by a later one: from the next pass.
        b.OnUpdate = null;
        a.OnUpdate = _ => b.LoopIdle = false;
        Assert.Equal("a.Update,b.Update", Updates());
        a.OnUpdate = null;
        b.OnUpdate = _ => a.LoopIdle = true;
        // a has already run when b makes it idle, so the change first shows in the next frame.
        Assert.Equal("a.Update,b.Update", Updates());
        b.OnUpdate = _ => a.LoopIdle = false;
        // b wakes a after a's turn has gone by, so a has to wait for the following pass.
        Assert.Equal("b.Update", Updates());
        b.OnUpdate = null;
        Assert.Equal("a.Update,b.Update", Updates());

        // Asleep while it leaves and comes back: it wakes in its new place.
        c.Enabled = false;
        // The step lets the loop take c out of its lists before c is enabled and woken again.
        t.Step();
        c.OnUpdate = null;
        c.Enabled = true;
        c.LoopIdle = false;
        Assert.Equal("a.Update,b.Update,c.Update", Updates());
        Assert.Equal(3, ComponentLoop.UpdaterCount);
    }

    [Fact]
    public void ManyLeavingAndRejoiningKeepEachRunningComponentOnceInStartOrder()
    {
        // A long list churned between frames: hidden, shown, hidden and shown again before a frame, destroyed, some
        // toggled in runs so that gaps and rejoins meet in one upkeep. Each frame must run exactly the components
        // that run, once each, in the order they started.
        using var t = new TestHost();
        // Made in one go and started in one step, so the list order is also the start order. Later
        // removals keep that order.
        var all = Enumerable.Range(0, 120).Select(i => Make(t, $"r{i:D3}")).ToList();
        t.Step();
        // A fixed seed, so a failing run can be repeated with the same sequence of changes.
        var rng = new System.Random(7);
        for (int frame = 0; frame < 40; frame++)
        {
            for (int k = 0; k < 25; k++)
            {
                // The same component may be drawn several times in a frame, so changes can cancel
                // or pile up before the loop sees them.
                var r = all[rng.Next(all.Count)];
                switch (rng.Next(5))
                {
                    case 0: r.Enabled = !r.Enabled; break;
                    case 1: r.GameObject.SetActive(!r.GameObject.ActiveSelf); break;
                    case 2: r.Enabled = false; r.Enabled = true; break;
                    // Destroys only in frames 3, 10, 17 and so on; in other frames a roll of 3
                    // falls to the default case.
                    case 3 when frame % 7 == 3: Object.Destroy(r.GameObject); break;
                    default:
                        // The run of ten stays inside the list only while more than ten components
                        // are left, and Next needs an upper bound that is not negative.
                        int start = rng.Next(all.Count - 10);
                        for (int j = start; j < start + 10; j++)
                        {
                            // Even frames switch the whole run on and odd ones off, so neighbours
                            // leave or rejoin together.
                            all[j].Enabled = frame % 2 == 0;
                        }

                        break;
                }
            }

            // Destroyed ones still run the frame they were destroyed in.
            var expected = all.Where(r => r.IsActiveAndEnabled).Select(r => $"{r.Name}.Update").ToList();
            t.Calls.Clear();
            t.Step();
            Assert.Equal(expected, t.Calls.Where(c => c.EndsWith(".Update")));
            // Dropped after the comparison and before the count, as destroyed components have left
            // the loop by now.
            all.RemoveAll(r => !r.IsAlive);
            Assert.Equal(all.Count(r => r.IsActiveAndEnabled), ComponentLoop.UpdaterCount);
        }
    }

    [Fact]
    public void ComponentSearchesHonourInactiveFlag()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var r = leaf.AddComponent<Recorder>();
        mid.SetActive(false);
        // The root is active, but the branch with the Recorder is not, so the default search skips
        // it.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Empty(SceneManager.FindObjectsOfType<Recorder>());
        Assert.Single(SceneManager.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        // The leaf's own flag is still on; it is hidden by its parent. GameObject.Find goes by the
        // state in the hierarchy, while Transform.Find above follows the path regardless.
        Assert.Null(GameObject.Find("leaf"));
        mid.SetActive(true);
        Assert.Same(leaf, GameObject.Find("leaf"));
        // The search begins at the object itself, so a component on the leaf is found there.
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
    }
}
