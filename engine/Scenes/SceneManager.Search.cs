/*
 * Searches the live object trees for components by type or for an active object by name. Each
 * search walks the loaded scenes in load order and the kept scene last, taking roots in list
 * order, so with several matches the earliest in that order comes first. Nothing is cached here:
 * each call walks the trees again, and a search with no match walks them all.
 */
namespace Honeyworks.Engine;

public static partial class SceneManager
{
    /// <summary>Every T on objects of the loaded scenes and the kept scene; inactive objects only when asked.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first); see <see cref="FindObjectsOfType{T}(bool)"/>.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (int s = 0; s < Loaded.Count; s++)
        {
            Collect(Loaded[s], results, includeInactive);
        }

        Collect(_kept, results, includeInactive);
    }

    /// <summary>The first T found, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // The loop runs one step past the end of Loaded, and that extra step stands for the kept
        // scene: with two loaded scenes, s is 0 and 1 for those and 2 for _kept.
        for (int s = 0; s <= Loaded.Count; s++)
        {
            var roots = s < Loaded.Count ? Loaded[s].Roots : _kept.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Finds the first active object with exactly this name, or null. An object is tested before
    /// its children, and a root's whole subtree is searched before the next root.
    /// </summary>
    internal static GameObject? FindGameObject(string name)
    {
        for (int s = 0; s <= Loaded.Count; s++)
        {
            var roots = s < Loaded.Count ? Loaded[s].Roots : _kept.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                // An inactive root is passed over together with everything below it, so the walk
                // never enters that branch.
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }

                if (root.Name == name)
                {
                    return root;
                }

                var found = FindActive(root.Transform, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Depth-first search below parent, which the caller has already tested itself. A match deep
    /// under the first child wins over a match that is the second child.
    /// </summary>
    private static GameObject? FindActive(Transform parent, string name)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            if (go.Name == name)
            {
                return go;
            }

            var found = FindActive(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(results, includeInactive);
        }
    }
}
