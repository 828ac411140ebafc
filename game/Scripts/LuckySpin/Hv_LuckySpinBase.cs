using System.Numerics;
using BRW.Components;
using BRW.MathUtils;
using BRW.RemoteConfigManager;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.LuckySpin;

/// <summary>
/// The rules of the lucky wheel: each spin costs a rewarded video except one free spin per 24 hours; all spins
/// of a UTC day are limited by a remote value (8 by default); the first spins of a player's life follow a fixed
/// order, later ones are drawn by weight and avoid repeating the previous sector; the wheel turns for 4 s and
/// then pays. The day counter is reset whenever the UTC date has changed, before every limit check. Game
/// scene, main thread.
/// </summary>
public abstract class Hv_LuckySpinBase : Component
{
    public const string PopupId = "lucky_spin";
    public const float spinTime = 4f;

    /// <summary>Draws at most this many times to avoid repeating the previous sector; the last draw stands.</summary>
    public const int MaxDraws = 5;

    [Inject(Optional = true)]
    private Hv_SdLuckySpin? _sd = null;

    [Inject(Optional = true)]
    private BrwIRemoteConfigManager? _remoteConfigManager = null;

    [Inject(Optional = true)]
    private TimeProvider? _utcClock = null;

    public BrwButton? _button;
    public BrwButton? _freeButton;
    public Transform? _spinRoot;
    public Text? _adCounterTxt;
    public string _counterText = "spin/counter";
    public GameObject? _block;

    private readonly List<ItemData> _items = new();
    private float[] _weights = [];
    private int[] _order = [];
    private bool _spinning;
    private long _maxAdsPerDay;
    private int _prevRewardedItemIndex = -1;
    private float _freeCheckTimer;

    /// <summary>One sector.</summary>
    public sealed class ItemData
    {
        public string TypeId = string.Empty;
        public Action? Reward;
        public Func<string>? GetRewardStringValue;
        public float Probability = 10;
        public Hv_LuckySpinItem? Item;
    }

    /// <summary>The draw of the later spins (the shared source unless a test sets one).</summary>
    public BrwIRandom? Random { get; set; }

    public bool IsSpinning => _spinning;

    /// <summary>The sector the last spin chose, -1 before the first.</summary>
    public int LastSector => _prevRewardedItemIndex;

    public long MaxAdsPerDay => _maxAdsPerDay;

    public IReadOnlyList<ItemData> Items => _items;

    protected Hv_SdLuckySpin Sd => _sd ??= new Hv_SdLuckySpin();

    /// <summary>
    /// The sector of the next spin: the fixed order's entry while <paramref name="totalAttempts"/> is inside it,
    /// else a weighted draw redrawn while it repeats <paramref name="previous"/>, at most <see cref="MaxDraws"/> draws.
    /// </summary>
    public static int ChooseSector(int totalAttempts, IReadOnlyList<int> order, float[] weights, int previous, BrwIRandom? random)
    {
        if (totalAttempts >= 0 && totalAttempts < order.Count)
        {
            return order[totalAttempts];
        }

        int sector = BrwRandomUtils.GetRandomIndexBasedOnProbability(weights, random);
        for (int draw = 1; draw < MaxDraws && sector == previous; draw++)
        {
            sector = BrwRandomUtils.GetRandomIndexBasedOnProbability(weights, random);
        }

        return sector;
    }

    /// <summary>
    /// Starts the day counter again when the UTC date of its last reset is not today's; true when it did.
    /// </summary>
    public static bool ResetDayIfNew(Hv_SdLuckySpin sd, DateTime utcNow)
    {
        if (new DateTime(Math.Max(0, sd.lastDataTimeInTicks), DateTimeKind.Utc).Date == utcNow.Date)
        {
            return false;
        }

        sd.lastDataTimeInTicks = utcNow.Ticks;
        sd.rvCounter = 0;
        return true;
    }

    /// <summary>Whether a free spin is due: a day or more since the last one (or none yet).</summary>
    public static bool FreeSpinDue(Hv_SdLuckySpin sd, DateTime utcNow) =>
        TimeSpan.FromTicks(utcNow.Ticks - sd.lastTimeOfFreeSpinInTicks).TotalDays >= 1;

    /// <summary>Refreshes the sectors and the counter, then opens the popup.</summary>
    public void ShowPopup()
    {
        RefreshData();
        Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(PopupId);
    }

    /// <summary>Pays the sector and counts the spin.</summary>
    public void Reward(int itemIndex)
    {
        if (itemIndex >= 0 && itemIndex < _items.Count)
        {
            _items[itemIndex].Reward?.Invoke();
        }

        Sd.rvCounter += 1;
        Sd.totalAttempts += 1;
        RefreshData();
    }

    protected abstract List<ItemData> GetItemConfigs();

    protected abstract int[] GetIndexOrderForFirstAttempts();

    protected abstract void Init();

    protected override void Start()
    {
        Init();
        _maxAdsPerDay = _remoteConfigManager?.GetValueLong("lucky_spin_max_attempts") ?? 8;
        _block?.SetActive(false);
        _items.Clear();
        _items.AddRange(GetItemConfigs());
        _order = GetIndexOrderForFirstAttempts();
        _weights = new float[_items.Count];
        for (int i = 0; i < _items.Count; i++)
        {
            _weights[i] = _items[i].Probability;
        }

        if (_button is not null)
        {
            _button.OnClick += RewardedSpin;
        }

        if (_freeButton is not null)
        {
            _freeButton.OnClick += FreeSpin;
        }

        FreeSpinCheck();
        ResetDayIfNew(Sd, UtcNow);
    }

    protected override void Update()
    {
        _freeCheckTimer += Time.DeltaTime;
        if (_freeCheckTimer >= 5f)
        {
            _freeCheckTimer = 0;
            FreeSpinCheck();
        }
    }

    private DateTime UtcNow => (_utcClock ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    private bool DayLimitReached()
    {
        // A game left open past midnight gets the new day's spins.
        if (ResetDayIfNew(Sd, UtcNow))
        {
            RefreshData();
        }

        return Sd.rvCounter >= _maxAdsPerDay;
    }

    private void FreeSpinCheck()
    {
        bool free = FreeSpinDue(Sd, UtcNow);
        _freeButton?.GameObject.SetActive(free);
        _button?.GameObject.SetActive(!free);
    }

    private void RefreshData()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var data = _items[i];
            if (data.Item is not { } item)
            {
                continue;
            }

            if (item.ValueText is not null)
            {
                item.ValueText.Content = data.GetRewardStringValue?.Invoke() ?? "--";
            }

            item.SetType(data.TypeId);
        }

        if (_adCounterTxt is not null)
        {
            long left = Math.Max(0, _maxAdsPerDay - Sd.rvCounter);
            _adCounterTxt.Content = Hv_MessageTexts.TextOf(_counterText).Replace("[0]", left + "/" + _maxAdsPerDay, StringComparison.Ordinal);
        }
    }

    private void RewardedSpin()
    {
        if (_spinning)
        {
            return;
        }

        if (DayLimitReached())
        {
            Message("msg/no.attempts.for.today");
            return;
        }

        var result = Hv_CommonSingleton.Instance?.AdHelper.TryPerformActionWithRvCheck(
            Spin,
            static () => Hv_AdSignals.RvShown(Hv_SignalAnal_AdsRvShownSource.Source.LuckySpin, Hv_ORV_SignalAnal_RvShown.PlaceId.LuckySpin));
        if (result is not Ads.Hv_AdHelper.Result.Success)
        {
            Message("msg/no.ads.ready");
        }
    }

    private void FreeSpin()
    {
        if (_spinning)
        {
            return;
        }

        if (DayLimitReached())
        {
            Message("msg/no.attempts.for.today");
            return;
        }

        Spin();
        Sd.lastTimeOfFreeSpinInTicks = UtcNow.Ticks;
        FreeSpinCheck();
    }

    private static void Message(string key) =>
        Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, key);

    private void Spin()
    {
        if (_spinning || _items.Count == 0)
        {
            return;
        }

        _spinning = true;
        _block?.SetActive(true);
        int sector = ChooseSector(Sd.totalAttempts, _order, _weights, _prevRewardedItemIndex, Random);
        _prevRewardedItemIndex = sector;
        if (_spinRoot is { } root)
        {
            root.DOKill();
            float step = 360f / _items.Count;
            float current = root.LocalEulerAngles.Z;
            float end = current + (step * sector + 3600f - current);
            root.DOLocalRotate(new Vector3(0f, 0f, end), spinTime, RotateMode.FastBeyond360).SetEase(Ease.OutSine).SetLink(this);
        }

        this.InvokeWithDelay(spinTime, () =>
        {
            Reward(sector);
            _spinning = false;
            _block?.SetActive(false);
        });
    }
}
