namespace Honeyworks.Engine.DI;

public sealed partial class SceneContext
{
    /// <summary>
    /// Builds the template <paramref name="name"/> (see <see cref="Templates"/>) under <paramref name="parent"/> and
    /// injects its components before their Awake runs. Null (logged by the templates) for an unknown name. Before
    /// composition the object is only built; the composition injects it with the rest of the scene.
    /// </summary>
    public GameObject? InstantiateTemplate(string name, Transform? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return Instantiate(p => Templates.Instantiate(name, p), parent);
    }

    /// <summary>
    /// Runs <paramref name="build"/> (code that makes an object under the given parent) and injects the components of
    /// the object it returns before any of their Awake hooks run. A build that throws is logged and gives null.
    /// </summary>
    public GameObject? Instantiate(Func<Transform?, GameObject?> build, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        ComponentLoop.HoldAwakes();
        try
        {
            var made = build(parent);
            if (made is not null && !made.IsDestroyed)
            {
                InjectGameObject(made);
            }

            return made;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneContext: instantiating under '{parent?.Name ?? "(root)"}'");
            return null;
        }
        finally
        {
            ComponentLoop.ReleaseAwakes();
        }
    }

    /// <summary>Adds a component to <paramref name="target"/>, injected before its Awake runs.</summary>
    public T AddComponent<T>(GameObject target)
        where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        ComponentLoop.HoldAwakes();
        try
        {
            var component = target.AddComponent<T>();
            if (Container is { IsDisposed: false } container)
            {
                InjectOne(container, component);
            }

            return component;
        }
        finally
        {
            ComponentLoop.ReleaseAwakes();
        }
    }
}
