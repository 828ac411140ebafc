using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>Restarts the layout group on its object every frame (off and on again), so it lays out anew. Main thread.</summary>
public sealed class BrwUiAutoUpdateLayout : Component
{
    private LayoutGroup? _layoutGroup;

    protected override void Awake() => _layoutGroup = GameObject.GetComponent<LayoutGroup>();

    protected override void Update()
    {
        if (_layoutGroup is null || _layoutGroup.IsDestroyed)
        {
            return;
        }

        _layoutGroup.Enabled = false;
        _layoutGroup.Enabled = true;
    }
}
