namespace Honeyworks.Engine.DI;

/// <summary>
/// The scene manager's side of scene composition: composes a scene's context once its builder ran (before the
/// scene's held Awake hooks), and disposes the scene's containers once its objects are destroyed. Main thread.
/// </summary>
internal static class SceneContextRegistry
{
    private static readonly List<SceneContext> Composed = new();
    private static readonly List<SceneContext> Found = new();

    /// <summary>The composed, live context of <paramref name="scene"/>, or null.</summary>
    internal static SceneContext? For(Scene scene)
    {
        for (int i = 0; i < Composed.Count; i++)
        {
            if (Composed[i].ComposedScene == scene && !Composed[i].IsDestroyed)
            {
                return Composed[i];
            }
        }

        return null;
    }

    internal static void Add(SceneContext context) => Composed.Add(context);

    internal static void Remove(SceneContext context) => Composed.Remove(context);

    /// <summary>Called by a scene load right after the builder: composes the scene's first context, if any.</summary>
    internal static void ComposeBuiltScene(Scene scene)
    {
        try
        {
            Found.Clear();
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                roots[i].CollectInChildren(Found, includeInactive: true);
            }

            // A second context in the same scene refuses itself with a warning when asked.
            for (int i = 0; i < Found.Count; i++)
            {
                Found[i].Compose();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneContext: composing scene '{scene.Name}'");
        }
        finally
        {
            Found.Clear();
        }
    }

    /// <summary>Before a scene's objects are destroyed: its contexts keep their containers until the end.</summary>
    internal static void SceneUnloading(Scene scene)
    {
        for (int i = 0; i < Composed.Count; i++)
        {
            if (Composed[i].ComposedScene == scene)
            {
                Composed[i].Unloading = true;
            }
        }
    }

    /// <summary>After a scene's objects were destroyed (their OnDestroy could still use services): disposes its containers.</summary>
    internal static void SceneUnloaded(Scene scene)
    {
        for (int i = Composed.Count - 1; i >= 0; i--)
        {
            if (i < Composed.Count && Composed[i].ComposedScene == scene)
            {
                Composed[i].DisposeContainer();
            }
        }
    }

    /// <summary>A new run: every context left from the old one gives up its container.</summary>
    internal static void Reset()
    {
        for (int i = Composed.Count - 1; i >= 0; i--)
        {
            if (i < Composed.Count)
            {
                Composed[i].DisposeContainer();
            }
        }

        Composed.Clear();
    }
}
