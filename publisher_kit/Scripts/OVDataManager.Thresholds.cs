namespace Orvkit;

public sealed partial class OVDataManager
{
    internal static readonly int[] _interstitialsWatchedThresholds = [10, 15, 20];
    internal static readonly int[] _rewardedsWatchedThresholds = [2, 5, 7];
    internal static readonly int[] _levelsReachedThresholds =
        [3, 5, 7, 10, 15, 20, 25, 30, 40, 50, 100, 150, 200, 250, 300, 400, 500];

    /// <summary>One more interstitial displayed; sends its threshold event at 10, 15 and 20.</summary>
    public int IncrementInterstitialsNb()
    {
        int count = Increment(INTERSTITIALS_NB);
        CheckMmpEvent(count, _interstitialsWatchedThresholds, "_interstitials_watched");
        return count;
    }

    /// <summary>One more rewarded video displayed; sends its threshold event at 2, 5 and 7.</summary>
    public int IncrementRewardedsNb()
    {
        int count = Increment(REWARDEDS_NB);
        CheckMmpEvent(count, _rewardedsWatchedThresholds, "_rewardeds_watched");
        return count;
    }

    /// <summary>A game at <paramref name="level"/> ended: a won level may reach a threshold; "ov_level_finished" always.</summary>
    public void IncrementLevelPlayed(int level, bool win)
    {
        if (win)
        {
            CheckMmpEvent(level, _levelsReachedThresholds, "_level_reached");
        }

        ovManager?.appAnalytics?.LogEvent("ov_level_finished");
    }

    /// <summary>
    /// When <paramref name="value"/> equals a threshold whose event was never sent: sends value + suffix to
    /// attribution, marks it sent and logs "ov_" + that name to app analytics. A count that steps over a
    /// threshold never sends it.
    /// </summary>
    public void CheckMmpEvent(int value, IReadOnlyList<int> thresholds, string suffix)
    {
        var name = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] == value && !IsMmpEventSent(name))
            {
                ovManager?.mmpManager?.SendEvent(name);
                SetMmpEventSent(name);
                ovManager?.appAnalytics?.LogEvent("ov_" + name);
                return;
            }
        }
    }

    public bool IsMmpEventSent(string name) => ADataManager.GetBool(MMP_EVENT_ + name);

    public void SetMmpEventSent(string name, bool value = true) => ADataManager.SetBool(MMP_EVENT_ + name, value);
}
