using System.Numerics;

namespace Honeyworks.Engine;

public sealed partial class Transform
{
    // Made with the first child: most transforms are leaves, and a leaf then answers "no children" without a list to read.
    private List<Transform>? _children;

    // Read-only stand-in for a leaf's children; nothing may add to it.
    private static readonly List<Transform> NoChildren = new(0);

    /// <summary>The children, to read only (a leaf's is a shared empty list).</summary>
    internal List<Transform> ChildList => _children ?? NoChildren;

    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public int ChildCount => _children?.Count ?? 0;

    public Transform GetChild(int index) => ChildList[index];

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// Enable/disable hooks run at once when the move changes the object's active state.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && (parent.IsChildOf(this) || parent.IsDestroyed))
        {
            Log.Error($"Transform '{Name}': cannot parent to '{parent.Name}' (own descendant or destroyed)");
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null)
        {
            GameObject.Scene.Roots.Remove(GameObject);
        }
        else
        {
            Parent.ChildList.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.Roots.Add(GameObject);
        }
        else
        {
            (parent._children ??= new List<Transform>()).Add(this);
            if (parent.GameObject.Scene != GameObject.Scene)
            {
                SetSceneRecursive(parent.GameObject.Scene);
            }
        }

        _dirty = false;
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }

        MarkDirty();
        var go = GameObject;
        bool shouldBeActive = go.ActiveSelfFlag && (parent is null || parent.GameObject.ActiveInHierarchyFlag);
        if (shouldBeActive != go.ActiveInHierarchyFlag)
        {
            ComponentLoop.RefreshActive(go, shouldBeActive);
        }
    }

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.Roots.IndexOf(GameObject) : Parent.ChildList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            var roots = GameObject.Scene.Roots;
            roots.Remove(GameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), GameObject);
        }
        else
        {
            var siblings = Parent.ChildList;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Finds a descendant by name: a direct child, or a path of child names separated by '/'. Inactive
    /// children are found too. Null when absent.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            var children = current.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].Name == part)
                {
                    next = children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Finds a descendant at any depth by name (depth first), or null.</summary>
    public Transform? FindDeep(string name)
    {
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            GameObject.Scene.Roots.Remove(GameObject);
        }
        else
        {
            Parent.ChildList.Remove(this);
        }
    }

    internal void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetSceneRecursive(scene);
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
