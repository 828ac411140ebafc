/*
 * Presents a list of ad units as one interstitial module. The constructor builds a SubUnit per id
 * and passes its closed, shown and ready-status events on through the module's own call methods,
 * so a listener needs no knowledge of the units. Readiness and showing are worked out by scanning
 * the units on each read, with no cached flag to keep in step. SubUnit answers false to both, so a
 * show request passes over the whole list and ends without an ad.
 */
using BRW.AdManager;

namespace BRW.SDKPack;

/// <summary>An interstitial module over several ad units: ready when one is, shows the first ready one in list order.</summary>
public class BrwInterstitialModuleAdNetworkV2 : BrwInterstitialModule
{
    private readonly List<SubUnit> _subUnits = new();
    private readonly float _requestDelay = 1f;
    private readonly bool _allowRequestAd = true;

    public BrwInterstitialModuleAdNetworkV2(IReadOnlyList<string> interIds)
    {
        for (int i = 0; i < interIds.Count; i++)
        {
            var unit = new SubUnit(interIds[i], i);
            // Handlers go on before the unit joins the list, so a listed unit is already wired.
            // The ready-status event is forwarded per unit, not per combined result: if unit 0 is
            // ready and unit 1 becomes ready, it is passed on although IsAdReady stays true.
            unit.OnClosedEvent += callClosedEvent;
            unit.OnShownEvent += callShownEvent;
            unit.OnReadyStatusChangedEvent += callReadyStatusChangedEvent;
            _subUnits.Add(unit);
        }
    }

    protected override string modulePrefix => "InterAdNetworkV2";

    public float RequestDelay => _requestDelay;

    public bool AllowRequestAd => _allowRequestAd;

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

    protected override void showAd()
    {
        // Keeps a second ad from being started over one that any unit still has on screen.
        if (IsShowing)
        {
            return;
        }

        for (int i = 0; i < _subUnits.Count; i++)
        {
            if (_subUnits[i].IsAdReady)
            {
                // Returning right after the request limits one call to one unit, and makes list
                // position the priority.
                _subUnits[i].TryToShowAd();
                return;
            }
        }
    }

    /// <summary>One ad unit of the interstitial format.</summary>
    public class SubUnit : BrwInterstitialModule
    {
        private readonly bool _allowRequestAd = true;
        private readonly string _interId = string.Empty;
        private readonly int _index;
        private bool _initialized;
        private int _reqCounter;

        public SubUnit(string interId, int index)
        {
            _index = index;
        }

        protected override string modulePrefix => "Inter/" + _index;

        public bool AllowRequestAd => _allowRequestAd;

        public string InterId => _interId;

        public int RequestCounter => _reqCounter;

        public override bool IsShowing => false;

        public override bool IsAdReady => false;

        public void Init()
        {
            // A repeated call leaves before the log line and the counter reset, so the count
            // survives it.
            if (_initialized)
            {
                return;
            }

            log("initialized");
            _initialized = true;
            _reqCounter = 0;
        }

        protected override void showAd()
        {
            if (!IsAdReady)
            {
                logError("Interstitial ad is not ready yet.");
            }
        }
    }
}
