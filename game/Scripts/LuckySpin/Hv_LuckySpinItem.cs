using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.LuckySpin;

/// <summary>One sector of the lucky wheel: its reward icon, its value text and where its coin effect starts.</summary>
public sealed class Hv_LuckySpinItem : Component
{
    /// <summary>The icon shown for each reward kind ("soft_currency", "hard_currency").</summary>
    public Dictionary<string, GameObject> _idToRewardIconMap = new(StringComparer.Ordinal);

    public Component? SpawnPos;
    public Text? ValueText;

    /// <summary>Shows the icon of <paramref name="rewardId"/> and hides the others.</summary>
    public void SetType(string rewardId)
    {
        foreach (var pair in _idToRewardIconMap)
        {
            pair.Value.SetActive(string.Equals(pair.Key, rewardId, StringComparison.Ordinal));
        }
    }
}
