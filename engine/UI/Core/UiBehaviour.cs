namespace Honeyworks.Engine.UI;

/// <summary>
/// Base of the interface components: gives quick access to the object's <see cref="UI.RectTransform"/> (added when
/// missing) and tells the interface that something visible changed. Main thread.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The rectangle of this object (created on first use when the object has none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
            {
                _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }

            return _rectTransform;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Asks for this element to be drawn again (colour, shape or text changed). Cheap; call as often as needed.</summary>
    protected void SetVerticesDirty()
    {
        var rt = _rectTransform is { IsDestroyed: false } cached ? cached : GameObject?.GetComponent<RectTransform>();
        if (rt is null || this is Canvas)
        {
            // A canvas decides how its whole subtree is sorted and drawn.
            UiSystem.MarkDirty();
        }
        else
        {
            UiSystem.MarkDirty(rt);
        }
    }

    /// <summary>Asks the layout system to lay this element's layout root out again before the next drawing.</summary>
    protected void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
}
