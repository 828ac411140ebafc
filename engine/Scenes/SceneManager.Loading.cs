/*
 * Queues scene loads and unloads and carries them out one at a time. The public methods check a
 * request and either return an operation already completed as failed or put it in Operations; no
 * scene changes during the call itself. Progress counts frames on the head of the queue and, on
 * its last frame, dequeues it and runs CompleteLoad or CompleteUnload. An unload, and a single
 * load clearing the way for its scene, both tear scenes down through UnloadNow, which keeps Loaded
 * and _active in step.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine;

public static partial class SceneManager
{
    /// <summary>
    /// Starts loading a registered scene; it completes <see cref="OperationFrames"/> frames later (after
    /// the operations queued before it). An unknown name logs an error and returns a failed, done operation.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation(name, mode, false, null);
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named '{name}' is registered");
            op.Complete(true);
            return op;
        }

        Operations.Enqueue(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene by name (first match).</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Warning($"SceneManager: cannot unload '{name}', it is not loaded");
            var failed = new AsyncOperation(name, LoadSceneMode.Additive, true, null);
            failed.Complete(true);
            return failed;
        }

        return UnloadSceneAsync(scene);
    }

    /// <summary>Starts unloading a loaded scene. The last loaded scene cannot be unloaded (it is refused).</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation(scene.Name, LoadSceneMode.Additive, true, scene);
        // The kept scene has IsLoaded set, so it needs its own test. Whether this is the last
        // loaded scene is checked only in CompleteUnload, because operations queued earlier can
        // still change the count.
        if (!scene.IsLoaded || scene == _kept)
        {
            Log.Warning($"SceneManager: cannot unload '{scene.Name}' (not loaded or the kept scene)");
            op.Complete(true);
            return op;
        }

        Operations.Enqueue(op);
        return op;
    }

    /// <summary>The frame's scene step: advances the first queued operation by one frame.</summary>
    internal static void Progress()
    {
        if (Operations.Count == 0)
        {
            return;
        }

        var op = Operations.Peek();
        op.FramesElapsed++;
        // With OperationFrames at 3, the first two calls report 1/3 and 2/3 and the third
        // completes. Operations further back count no frames until they reach the head.
        if (op.FramesElapsed < OperationFrames)
        {
            op.Progress = op.FramesElapsed / (float)OperationFrames;
            return;
        }

        Operations.Dequeue();
        if (op.IsUnload)
        {
            CompleteUnload(op);
        }
        else
        {
            CompleteLoad(op);
        }
    }

    private static void CompleteLoad(AsyncOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            // Runs backwards because UnloadNow removes the scene from Loaded. With A and B loaded
            // and B active, the active scene goes from B to A, to null, then to the new scene
            // below, raising ActiveSceneChanged each time.
            for (int i = Loaded.Count - 1; i >= 0; i--)
            {
                UnloadNow(Loaded[i]);
            }
        }

        var scene = NewScene(op.SceneName);
        op.Scene = scene;
        if (op.Mode == LoadSceneMode.Single || _active is null)
        {
            ChangeActive(scene);
        }

        _building = scene;

        // The scene's objects awake together once the builder is done and its context (if any) has injected them.
        ComponentLoop.HoldAwakes();
        try
        {
            Builders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneManager: builder of scene '{op.SceneName}'");
        }
        finally
        {
            // Runs even when the builder threw. Composing must come before the held awakes are
            // released, and a _building left set would keep drawing new objects into this scene.
            SceneContextRegistry.ComposeBuiltScene(scene);
            ComponentLoop.ReleaseAwakes();
            _building = null;
        }

        try
        {
            SceneLoaded?.Invoke(scene, op.Mode);
        }
        catch (Exception e)
        {
            Log.Exception(e, "SceneManager.SceneLoaded handler");
        }

        op.Complete(false);
    }

    private static void CompleteUnload(AsyncOperation op)
    {
        var scene = op.Scene!;
        // Checked again because the state may have changed while the request waited: of two queued
        // unloads of one scene, the second finds IsLoaded false here.
        if (!scene.IsLoaded || Loaded.Count <= 1)
        {
            Log.Warning($"SceneManager: '{scene.Name}' not unloaded (already gone, or the last loaded scene)");
            op.Complete(true);
            return;
        }

        UnloadNow(scene);
        op.Complete(false);
    }

    private static void UnloadNow(Scene scene)
    {
        SceneContextRegistry.SceneUnloading(scene);
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            // Destroying one root may shrink the list by more than one, so the index is tested
            // again before use.
            if (i < roots.Count)
            {
                ComponentLoop.DestroyNow(roots[i]);
            }
        }

        roots.Clear();
        SceneContextRegistry.SceneUnloaded(scene);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        // The scene has already left Loaded, so Loaded[0] cannot be the scene being unloaded.
        if (_active == scene)
        {
            ChangeActive(Loaded.Count > 0 ? Loaded[0] : null);
        }

        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "SceneManager.SceneUnloaded handler");
        }
    }
}
