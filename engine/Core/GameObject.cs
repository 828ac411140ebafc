namespace Honeyworks.Engine;

/// <summary>
/// A named object in a scene: a transform plus components. New objects go into the scene being built
/// (during a scene load) or the active scene. Main thread only.
/// </summary>
public sealed partial class GameObject : Object
{
    public const string DefaultTag = "Untagged";

    private string _name;
    private int _layer;

    internal readonly List<Component> Components = new(4);
    internal bool ActiveSelfFlag = true;
    internal bool ActiveInHierarchyFlag;

    public GameObject(string name = "GameObject")
    {
        _name = name ?? "GameObject";
        Transform = new Transform { GameObject = this };
        Components.Add(Transform);
        Scene = SceneManager.CreationScene;
        Scene.Roots.Add(this);
        ActiveInHierarchyFlag = true;
    }

    /// <summary>Creates an object under <paramref name="parent"/> (local position zero).</summary>
    public GameObject(string name, Transform? parent)
        : this(name)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Layer index 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Warning($"GameObject '{_name}': layer {value} is outside 0..31; kept {_layer}");
                return;
            }

            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => ActiveSelfFlag;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the active flag. Enable and disable hooks of this object and its affected children run at once,
    /// parents before children.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelfFlag == value || IsDestroyed)
        {
            return;
        }

        ActiveSelfFlag = value;
        var parent = Transform.Parent;
        ComponentLoop.RefreshActive(this, value && (parent is null || parent.GameObject.ActiveInHierarchyFlag));
    }

    /// <summary>Finds an active object by name across the loaded scenes (first match, depth first), or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindGameObject(name);
}
