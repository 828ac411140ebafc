namespace Honeyworks.Engine;

/// <summary>A loaded scene: a name and its root objects in order. Main thread.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per load (a scene loaded twice gets two handles).</summary>
    public int Handle { get; }

    /// <summary>True from the moment its builder runs until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    /// <summary>A copy of the root objects, in order.</summary>
    public List<GameObject> GetRootGameObjects() => new(Roots);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the root objects.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(Roots);
    }

    public override string ToString() => Name;
}
