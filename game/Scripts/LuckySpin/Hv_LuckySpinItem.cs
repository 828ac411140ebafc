using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.LuckySpin;

/// <summary>
/// One sector of the lucky wheel: its reward icon, its value text and where its coin effect starts. It rides
/// round with the wheel but stays upright, so its icon and text read at any angle.
/// </summary>
public sealed class Hv_LuckySpinItem : Component
{
    /// <summary>The icon shown for each reward kind ("soft_currency", "hard_currency").</summary>
    public Dictionary<string, GameObject> _idToRewardIconMap = new(StringComparer.Ordinal);

    public Component? SpawnPos;
    public Text? ValueText;

    protected override void LateUpdate()
    {
        if (Transform.Rotation != System.Numerics.Quaternion.Identity)
        {
            Transform.Rotation = System.Numerics.Quaternion.Identity;
        }
    }

    /// <summary>Shows the icon of <paramref name="rewardId"/> and hides the others.</summary>
    public void SetType(string rewardId)
    {
        foreach (var pair in _idToRewardIconMap)
        {
            pair.Value.SetActive(string.Equals(pair.Key, rewardId, StringComparison.Ordinal));
        }
    }
}
