using Honeyworks.Engine.DI;

namespace Honeyworks.Engine;

/// <summary>
/// Named scenes, each built by code, loaded over a few frames (single or additive), with a kept scene
/// for objects that survive single loads. One operation progresses at a time, in request order, during
/// the frame's scene step. Main thread.
/// </summary>
public static partial class SceneManager
{
    /// <summary>Frames a load or unload takes, counting the frame it completes in.</summary>
    public const int OperationFrames = 3;

    public const string KeptSceneName = "DontDestroyOnLoad";
    public const string DefaultSceneName = "Untitled";

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = new();
    private static readonly Queue<AsyncOperation> Operations = new();
    private static Scene? _active;
    private static Scene? _building;
    private static Scene _kept = new(KeptSceneName, 0) { IsLoaded = true };
    private static int _nextHandle = 1;

    /// <summary>Raised after a scene's builder ran and (for single loads) it became active.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the active scene changes (old, new).</summary>
    public static event Action<Scene?, Scene?>? ActiveSceneChanged;

    /// <summary>
    /// Changes whenever a search for components could start finding something it did not: a component added, an
    /// object turned active in the hierarchy, a scene loaded. A failed search may be remembered while it stands still.
    /// </summary>
    public static int ContentVersion { get; private set; }

    /// <summary>Notes a change that searches could see (see <see cref="ContentVersion"/>).</summary>
    internal static void NoteContentChange() => ContentVersion++;

    /// <summary>The scene new objects go into when no load is building one; null before any exists.</summary>
    public static Scene? ActiveScene => _active;

    /// <summary>The scene of objects kept across loads.</summary>
    public static Scene KeptScene => _kept;

    /// <summary>Loaded scenes (without the kept scene), in load order.</summary>
    public static int SceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

    /// <summary>A loaded scene by name (first match), or null.</summary>
    public static Scene? GetSceneByName(string name)
    {
        for (int i = 0; i < Loaded.Count; i++)
        {
            if (Loaded[i].Name == name)
            {
                return Loaded[i];
            }
        }

        return null;
    }

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (Builders.ContainsKey(name))
        {
            Log.Warning($"SceneManager: scene '{name}' registered again; the new builder replaces the old");
        }

        Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Makes a loaded scene the active one; false (and no change) for a scene that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == _kept)
        {
            Log.Warning($"SceneManager: cannot make '{scene.Name}' active (not loaded or the kept scene)");
            return false;
        }

        ChangeActive(scene);
        return true;
    }

    /// <summary>Where a new object goes: the scene being built, else the active scene (made on demand).</summary>
    internal static Scene CreationScene
    {
        get
        {
            if (_building is not null)
            {
                return _building;
            }

            if (_active is null)
            {
                var scene = NewScene(DefaultSceneName);
                ChangeActive(scene);
            }

            return _active!;
        }
    }

    internal static void MoveToKeptScene(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        var root = go.Transform.Root;
        if (root != go.Transform)
        {
            Log.Warning($"DontDestroyOnLoad: '{go.Name}' is not a root; its root '{root.Name}' is kept");
        }

        if (root.GameObject.Scene == _kept)
        {
            return;
        }

        root.GameObject.Scene.Roots.Remove(root.GameObject);
        _kept.Roots.Add(root.GameObject);
        root.SetSceneRecursive(_kept);
    }

    internal static void Reset()
    {
        SceneContextRegistry.Reset();
        // Objects of the old run are dropped without their hooks; marking them destroyed keeps references that
        // outlive the run (static caches) from treating them as alive in the next one.
        foreach (var scene in Loaded)
        {
            MarkDropped(scene);
        }

        MarkDropped(_kept);
        Builders.Clear();
        Loaded.Clear();
        Operations.Clear();
        _active = null;
        _building = null;
        _kept = new Scene(KeptSceneName, 0) { IsLoaded = true };
        _nextHandle = 1;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    private static void MarkDropped(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            MarkDropped(root);
        }
    }

    private static void MarkDropped(GameObject go)
    {
        go.IsDestroyed = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDropped(children[i].GameObject);
        }
    }

    private static Scene NewScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        Loaded.Add(scene);
        NoteContentChange();
        return scene;
    }

    private static void ChangeActive(Scene? scene)
    {
        if (_active == scene)
        {
            return;
        }

        var old = _active;
        _active = scene;
        try
        {
            ActiveSceneChanged?.Invoke(old, scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "SceneManager.ActiveSceneChanged handler");
        }
    }
}
