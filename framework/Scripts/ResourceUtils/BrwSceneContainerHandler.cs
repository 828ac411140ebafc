using Honeyworks.Engine;

namespace BRW.ResourceUtils;

/// <summary>
/// A run-time tree of named container objects under one root ("a/b/c" is c under b under a), made on first request
/// and kept by path. One handler per scene set: made with its own object "SceneContainersRoot" on first use. Main thread.
/// </summary>
public sealed class BrwSceneContainerHandler : Component, IBrwSceneContainerHandler
{
    public const string RootName = "SceneContainersRoot";

    private static BrwSceneContainerHandler? _instance;

    private readonly Dictionary<string, Transform> _containers = new(StringComparer.Ordinal);

    /// <summary>The registered handler, made when none is alive.</summary>
    public static IBrwSceneContainerHandler Instance
    {
        get
        {
            if (_instance is not { IsAlive: true })
            {
                _instance = new GameObject(RootName).AddComponent<BrwSceneContainerHandler>();
            }

            return _instance;
        }
    }

    /// <summary>The container of a relative path (no leading, trailing or doubled "/"), each missing segment made once.</summary>
    public Transform GetContainer(string containerPath)
    {
        if (_containers.TryGetValue(containerPath, out var found) && found.IsAlive)
        {
            return found;
        }

        var parent = Transform;
        int start = 0;
        while (true)
        {
            int slash = containerPath.IndexOf('/', start);
            int end = slash < 0 ? containerPath.Length : slash;
            string prefix = containerPath[..end];
            if (!_containers.TryGetValue(prefix, out var container) || !container.IsAlive)
            {
                container = new GameObject(containerPath[start..end], parent).Transform;
                _containers[prefix] = container;
            }

            if (slash < 0)
            {
                return container;
            }

            parent = container;
            start = slash + 1;
        }
    }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }

        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
