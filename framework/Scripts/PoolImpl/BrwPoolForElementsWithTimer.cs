using BRW.Collections;
using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.PoolImpl;

/// <summary>
/// Pool of timed effects by text id ("soft_income", "coin_effect", ...), each id configured with the template to
/// build (a name registered with <see cref="Templates"/>) and the parent its copies go under. Main thread.
/// </summary>
public class BrwPoolForElementsWithTimer : BrwPoolComponent<string>
{
    /// <summary>The configuration by id; set up with the scene, before the first request.</summary>
    public Dic config = new();

    /// <summary>A free, switched-off effect of the id for the caller to switch on, or null when the id has nothing to build.</summary>
    public BrwPoolElementWithTimer? GetInactiveItem(string id) => (BrwPoolElementWithTimer?)getInactiveItem(id);

    /// <inheritdoc />
    protected override BrwIPoolElement? createItem(string id)
    {
        if (!config.TryGetValue(id, out var data) || string.IsNullOrEmpty(data.template))
        {
            BrwLog.Err("BrwPoolSimpleWithTimer: not found config with id " + id);
            return null;
        }

        var copy = Templates.Instantiate(data.template, data.parent);
        if (copy is null)
        {
            return null;
        }

        var element = copy.GetComponent<BrwPoolElementWithTimer>();
        if (element is null)
        {
            // A template without the timed element would break every caller that switches it on; drop the copy.
            BrwLog.Err("BrwPoolSimpleWithTimer: template " + data.template + " of id " + id + " has no BrwPoolElementWithTimer");
            Destroy(copy);
            return null;
        }

        element.SetActive(false);
        return element;
    }

    /// <summary>The configuration map: text id to its entry.</summary>
    public sealed class Dic : BrwDicSerializable<string, ElementData>
    {
    }

    /// <summary>One configured id: the template to build and the parent the copies go under.</summary>
    [Serializable]
    public sealed class ElementData
    {
        /// <summary>The name of the template (see <see cref="Templates"/>) whose object carries a <see cref="BrwPoolElementWithTimer"/>.</summary>
        public string template = string.Empty;

        /// <summary>Where copies are placed; null makes them roots of the active scene.</summary>
        public Transform? parent;
    }
}
