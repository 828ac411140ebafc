using BRW.Dev;

namespace BRW.PoolImpl;

/// <summary>
/// Pool of timed effects by text id ("soft_income", "coin_effect", ...), each id configured with a template and
/// the parent its copies go under. Main thread.
/// </summary>
public class BrwPoolForElementsWithTimer : BrwPoolComponent<string>
{
    private readonly IReadOnlyDictionary<string, ElementData> _config;
    private readonly Func<ElementData, BrwPoolElementWithTimer> _instantiate;

    /// <summary>
    /// A pool over the configuration map; <paramref name="instantiate"/> copies an entry's template under the
    /// entry's parent.
    /// </summary>
    public BrwPoolForElementsWithTimer(
        IReadOnlyDictionary<string, ElementData> config,
        Func<ElementData, BrwPoolElementWithTimer> instantiate)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(instantiate);
        _config = config;
        _instantiate = instantiate;
    }

    /// <summary>A free, switched-off effect of the id for the caller to switch on, or null when the id is not configured.</summary>
    public BrwPoolElementWithTimer? GetInactiveItem(string id) => (BrwPoolElementWithTimer?)getInactiveItem(id);

    /// <inheritdoc />
    protected override BrwIPoolElement? createItem(string id)
    {
        if (!_config.TryGetValue(id, out var data) || data.template is null)
        {
            BrwLog.Err("BrwPoolSimpleWithTimer: not found config with id " + id);
            return null;
        }

        var copy = _instantiate(data);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>One configured id: the template to copy and the parent the copies go under.</summary>
    [Serializable]
    public sealed class ElementData
    {
        /// <summary>The effect to copy.</summary>
        public BrwPoolElementWithTimer? template;

        /// <summary>Where copies are placed (the engine's transform).</summary>
        public object? parent;
    }
}
