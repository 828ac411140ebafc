using Honeyworks.Engine;

namespace BRW;

/// <summary>An object switcher whose list an editor fills from a parent's children; at run time it is the switcher itself.</summary>
public class BrwChildSwitcher : BrwObjectSwitcher
{
    public bool _fromThis = true;

    public Transform? _parent;

    public List<GameObject> _ignoreList = [];
}
