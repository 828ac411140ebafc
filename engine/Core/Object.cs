namespace Honeyworks.Engine;

/// <summary>
/// Base of every scene object (game objects and their components). Liveness is explicit: a destroyed
/// object stays a valid C# reference, so code tests <see cref="IsAlive"/> instead of comparing with null.
/// </summary>
public abstract class Object
{
    /// <summary>Display name; a component reports its game object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the end-of-frame destruction has removed the object. Main thread.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True until the object is destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>Queued for the destruction pass of this frame.</summary>
    internal bool DestroyQueued;

    /// <summary>True for null and for destroyed objects.</summary>
    public static bool IsNullOrDestroyed(Object? obj) => obj is null || obj.IsDestroyed;

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the frame, or after
    /// <paramref name="delay"/> seconds of scaled time. Null and already destroyed objects are ignored.
    /// </summary>
    public static void Destroy(Object? obj, float delay = 0f) => ComponentLoop.QueueDestroy(obj, delay);

    /// <summary>Keeps the object's root across single scene loads (moves it to the kept scene).</summary>
    public static void DontDestroyOnLoad(Object obj) => SceneManager.MoveToKeptScene(obj);

    public override string ToString() => Name;
}
