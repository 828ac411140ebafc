using Honeyworks.Engine;

namespace BRW.TransformUtils;

public static partial class BrwTransformExt
{
    /// <summary>
    /// Calls <paramref name="action"/> on every descendant of <paramref name="first"/> (not on it), depth first, each
    /// node before its own children, children in hierarchy order.
    /// </summary>
    public static void ExecuteWithChildrenRecursively(this Transform first, Action<Transform> action)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(action);
        for (int i = 0; i < first.ChildCount; i++)
        {
            subExecuteWithChildrenRecursively(first.GetChild(i), action);
        }
    }

    /// <summary>Calls <paramref name="action"/> on the parent of <paramref name="first"/>, then its parent, up to the root.</summary>
    public static void ExecuteWithParentsRecursively(this Transform first, Action<Transform> action)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(action);
        for (var parent = first.Parent; parent is not null; parent = parent.Parent)
        {
            action(parent);
        }
    }

    /// <summary>The first <typeparamref name="T"/> of each descendant that has one, in the order of <see cref="ExecuteWithChildrenRecursively"/>.</summary>
    public static List<T> FindChildrenByComponentRecursively<T>(this Transform first)
        where T : class
    {
        var found = new List<T>();
        first.ExecuteWithChildrenRecursively(node =>
        {
            var component = node.GetComponent<T>();
            if (component is not null)
            {
                found.Add(component);
            }
        });
        return found;
    }

    /// <summary>The same list as <see cref="FindChildrenByComponentRecursively{T}"/>, built by direct recursion.</summary>
    public static List<T> New_GetAllChildrenOfType<T>(this Transform parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T>();
        AddChildrenOfTypeRecursively(parent, found);
        return found;
    }

    /// <summary>The same walk, but a child that is inactive (by <paramref name="activeType"/>) is skipped with its whole subtree.</summary>
    public static List<T> New_GetAllActiveChildrenOfType<T>(this Transform parent, ActiveType activeType)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T>();
        AddActiveChildrenOfTypeRecursively(parent, activeType, found);
        return found;
    }

    /// <summary>The first descendant's <typeparamref name="T"/> in walk order, or null.</summary>
    public static T? New_GetFirstChildOfType<T>(this Transform parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        return FindChildOfTypeRecursively<T>(parent);
    }

    /// <summary>
    /// The first descendant in walk order that is active (by <paramref name="activeType"/>) and has a
    /// <typeparamref name="T"/>. An inactive descendant is never the answer, but its own descendants are still
    /// searched (with <see cref="ActiveType.Self"/> they may be active themselves).
    /// </summary>
    public static T? New_GetFirstActiveChildOfType<T>(this Transform parent, ActiveType activeType)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        return FindActiveChildOfTypeRecursively<T>(parent, activeType);
    }

    private static void subExecuteWithChildrenRecursively(Transform? node, Action<Transform> action)
    {
        if (node is null)
        {
            return;
        }

        action(node);
        for (int i = 0; i < node.ChildCount; i++)
        {
            subExecuteWithChildrenRecursively(node.GetChild(i), action);
        }
    }

    private static void AddChildrenOfTypeRecursively<T>(Transform parent, List<T> found)
        where T : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }

            AddChildrenOfTypeRecursively(child, found);
        }
    }

    private static void AddActiveChildrenOfTypeRecursively<T>(Transform parent, ActiveType activeType, List<T> found)
        where T : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!IsActive(child, activeType))
            {
                continue;
            }

            if (child.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }

            AddActiveChildrenOfTypeRecursively(child, activeType, found);
        }
    }

    private static T? FindChildOfTypeRecursively<T>(Transform parent)
        where T : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var found = child.GetComponent<T>() ?? FindChildOfTypeRecursively<T>(child);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindActiveChildOfTypeRecursively<T>(Transform parent, ActiveType activeType)
        where T : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var found = (IsActive(child, activeType) ? child.GetComponent<T>() : null)
                ?? FindActiveChildOfTypeRecursively<T>(child, activeType);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsActive(Transform node, ActiveType activeType) =>
        activeType == ActiveType.Self ? node.GameObject.ActiveSelf : node.GameObject.ActiveInHierarchy;
}
