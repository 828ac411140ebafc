/*
 * Joins several ad units into one rewarded-video module that callers treat like a single source.
 * Unit events, the reward included, are relayed through the module's own call methods, while
 * IsShowing and IsAdReady are recomputed from the units on each read. With an empty id list both
 * are false and ShowAd does nothing. The units built here always report not ready, so ShowAd finds
 * none to start.
 */
using BRW.AdManager;

namespace BRW.SDKPack;

/// <summary>A rewarded-video module over several ad units: ready when one is, shows the first ready one in list order.</summary>
public class BrwRewardedVideoModuleAdNetworkV2 : BrwRewardedVideoModule
{
    private readonly List<SubUnit> _subUnits = new();

    public BrwRewardedVideoModuleAdNetworkV2(IReadOnlyList<string> rvIds)
    {
        for (int i = 0; i < rvIds.Count; i++)
        {
            var unit = new SubUnit(rvIds[i], i);
            unit.OnClosedEvent += callClosedEvent;
            unit.OnShownEvent += callShownEvent;
            unit.OnReadyStatusChangedEvent += callReadyStatusChangedEvent;
            // The reward travels separately from the closed event, so both need relaying for a
            // listener on the module to learn of an earned reward.
            unit.OnReceivedRewardEvent += callReceivedRewardEvent;
            _subUnits.Add(unit);
        }
    }

    protected override string modulePrefix => "RvAdNetworkV2";

    public override bool IsShowing
    {
        get
        {
            for (int i = 0; i < _subUnits.Count; i++)
            {
                if (_subUnits[i].IsShowing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public override bool IsAdReady
    {
        get
        {
            for (int i = 0; i < _subUnits.Count; i++)
            {
                if (_subUnits[i].IsAdReady)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Init()
    {
    }

    protected override void ShowAd(string? placement)
    {
        // One showing unit blocks the whole module, even when another unit is ready.
        if (IsShowing)
        {
            return;
        }

        for (int i = 0; i < _subUnits.Count; i++)
        {
            if (_subUnits[i].IsAdReady)
            {
                // The unit is asked with null, so the placement given to this method is not passed
                // down.
                _subUnits[i].TryToShowAd(null);
                return;
            }
        }
    }

    /// <summary>One ad unit of the rewarded format.</summary>
    public class SubUnit : BrwRewardedVideoModule
    {
        private readonly bool _allowRequestRv = true;
        private readonly string _rvId;
        private readonly int _index;
        private bool _isShowing;
        private int _reqCounter;

        public SubUnit(string rvId, int index)
        {
            _rvId = rvId;
            _index = index;
        }

        /// <summary>
        /// The list position tells units apart: the second id gives "Rv/1".
        /// </summary>
        protected override string modulePrefix => "Rv/" + _index;

        public bool AllowRequestRv => _allowRequestRv;

        public string RvId => _rvId;

        public int RequestCounter => _reqCounter;

        public override bool IsShowing => _isShowing;

        public override bool IsAdReady => false;

        public void Init()
        {
        }

        protected override void ShowAd(string? placement)
        {
        }

        /// <summary>Where an ad network would report the display state.</summary>
        protected void setShowing(bool showing)
        {
            // Changes what the outer module's IsShowing returns on its next read, but raises no
            // shown or closed event by itself.
            _isShowing = showing;
            // Counts calls whatever the argument: true followed by false adds 2.
            _reqCounter++;
        }
    }
}
