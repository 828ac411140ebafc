using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>A badge over a menu button; it registers with the scene's badge control when it starts.</summary>
public sealed class Hv_AttentionIndicator : Component
{
    public Hv_AttentionIndicatorId id;

    protected override void Start() => Hv_AttentionIndicatorControl.Instance?.Reg(this);

    public void SetActive(bool active)
    {
        if (GameObject.ActiveSelf != active)
        {
            GameObject.SetActive(active);
        }
    }
}
