/*
 * Carries the player's choice to the state through a listener, and copies the state's options and
 * then its value to the widget, both at construction and on each sync while the state is active.
 */
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>A kit drop-down drawn by an interface <see cref="Dropdown"/>; its options follow the state's. Main thread.</summary>
public sealed class OvDropdownBinding : OvBinding
{
    private readonly OvDropdownModel _dropdown;
    private readonly Dropdown _widget;

    public OvDropdownBinding(OvDropdownModel model, Dropdown widget)
        : base(model, widget.GameObject)
    {
        _dropdown = model;
        _widget = widget;
        widget.OnValueChanged.AddListener(index => model.Value = index);
        // Called directly because Sync skips values while the state is inactive.
        SyncValue();
    }

    protected override void SyncValue()
    {
        // Options go first, since the value is an index into them.
        if (!SameOptions())
        {
            _widget.ClearOptions();
            _widget.AddOptions(_dropdown.Options);
        }

        if (_widget.Value != _dropdown.Value)
        {
            _widget.SetValueWithoutNotify(_dropdown.Value);
        }
    }

    /// <summary>
    /// With "A, B" against "A, C" the counts match, index 1 differs, and the list is refilled.
    /// </summary>
    private bool SameOptions()
    {
        var mine = _widget.Options;
        var theirs = _dropdown.Options;
        if (mine.Count != theirs.Count)
        {
            return false;
        }

        for (int i = 0; i < mine.Count; i++)
        {
            if (!string.Equals(mine[i], theirs[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
