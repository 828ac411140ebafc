namespace Honeyworks.Engine.UI;

/// <summary>
/// One opacity and touch switch for a whole subtree. Alpha multiplies down the hierarchy through nested groups (unless
/// <see cref="IgnoreParentGroups"/>); <see cref="Interactable"/> false makes every widget below inert, and
/// <see cref="BlocksRaycasts"/> false lets touches pass through everything below. Tweens may set <see cref="Alpha"/>
/// every frame. Main thread.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, Honeyworks.Engine.Motion.IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Opacity 0..1 of everything below (values outside are clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v != _alpha)
            {
                _alpha = v;
                SetVerticesDirty();
            }
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            SetVerticesDirty();
        }
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Start a fresh alpha and switches here instead of multiplying with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            _ignoreParentGroups = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether widgets at <paramref name="element"/> may react: every enabled group above allows it.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g && g.IsActiveAndEnabled)
            {
                if (!g._interactable)
                {
                    return false;
                }

                if (g._ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    internal override void EngineEnable()
    {
        RectTransform.Group = this;
        SetVerticesDirty();
    }

    internal override void EngineDisable()
    {
        if (RectTransform.Group == this)
        {
            RectTransform.Group = null;
        }

        SetVerticesDirty();
    }
}
