using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The doubled income as the player meets it: each rewarded video adds 5 minutes of doubled production income,
/// up to 30 minutes left, and every sixth video also pays 15 gems; a HUD button with its timer bar opens the
/// popup "x2earnings_v2". Texts change only when a shown second does. Main thread.
/// </summary>
public sealed partial class Hv_BonusMultIncomeV2Manager
{
    public const string PopupId = "x2earnings_v2";
    public const float timeStep = 300;
    public const int videosPerReward = 5;
    public const float maxTime = 1800;
    public const int gemReward = 15;

    public PopupItems _popupItems = new();
    public ButtonItems _buttonItems = new();

    private int _shownButtonSeconds = int.MinValue;
    private int _shownPopupSeconds = int.MinValue;
    private int _shownCounter = -1;

    /// <summary>The popup's parts.</summary>
    public sealed class PopupItems
    {
        public Component? gemPos;
        public Text? mainDesc;
        public Text? rewardDescTxt;
        public Text? maxTimeTxt;
        public Text? timerTxt;
        public Text? gemRewardTxt;
        /// <summary>The five counter marks, one per video towards the gems (the scene makes them).</summary>
        public List<Image> adCounterItems = new();
        public Image? timerFill;
        public BrwButton? getButton;
        public GameObject? popupRoot;
        public Color adCounterNormalColor = new(1f, 1f, 1f, 1f);
        public Color adCounterHighlightedColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    }

    /// <summary>The HUD button's parts.</summary>
    public sealed class ButtonItems
    {
        public GameObject? timerBarRoot;
        public Image? timerFill;
        public Text? timerTxt;
        public BrwButton? button;
        public GameObject? root;
    }

    /// <summary>
    /// The reward of one video at <paramref name="now"/>: 300 s more (at most 1800 s left) or a new run of 300 s,
    /// and the video counter; true when this claim also pays the gems (every sixth).
    /// </summary>
    public static bool ApplyClaim(Hv_SdX2Income sd, DateTime now)
    {
        double delta = TimeDeltaOf(sd, now);
        if (delta > 0)
        {
            sd.lenght += timeStep;
            double after = TimeDeltaOf(sd, now);
            if (Math.Max(0, after) > maxTime)
            {
                sd.lenght -= (float)(after - maxTime);
            }
        }
        else
        {
            sd.startTime_ticks = now.Ticks;
            sd.lenght = timeStep;
        }

        if (sd.adCounter < videosPerReward)
        {
            sd.adCounter++;
            return false;
        }

        sd.adCounter = 0;
        return true;
    }

    /// <summary>The reward of one video: more doubled time, and every sixth time the gems.</summary>
    public void Claim()
    {
        if (Sd is { } sd && ApplyClaim(sd, UtcNow))
        {
            Hv_GameSingleton.Instance?.CurrencyManager?.IncHardWithEffect(gemReward, Hv_UiPos.Of(_popupItems.gemPos));
        }
    }

    protected override void Start()
    {
        var p = _popupItems;
        Replace(p.mainDesc);
        Replace(p.rewardDescTxt);
        if (p.maxTimeTxt is not null)
        {
            p.maxTimeTxt.Content = BrwTimeUtils.SecToStringHMS_Simple(maxTime, false);
        }

        if (p.gemRewardTxt is not null)
        {
            p.gemRewardTxt.Content = gemReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (_buttonItems.button is not null)
        {
            _buttonItems.button.OnClick += () => Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(PopupId);
        }

        if (p.getButton is not null)
        {
            p.getButton.OnClick += ClaimRequest;
        }
    }

    protected override void Update()
    {
        if (_buttonItems.root is { ActiveInHierarchy: true })
        {
            ShowTimer(_buttonItems.timerBarRoot, _buttonItems.timerTxt, _buttonItems.timerFill, ref _shownButtonSeconds);
        }

        var p = _popupItems;
        if (p.popupRoot is { ActiveInHierarchy: true })
        {
            ShowTimer(null, p.timerTxt, p.timerFill, ref _shownPopupSeconds);
            int counter = Sd?.adCounter ?? 0;
            if (counter != _shownCounter)
            {
                _shownCounter = counter;
                for (int i = 0; i < p.adCounterItems.Count; i++)
                {
                    p.adCounterItems[i].Color = i < counter ? p.adCounterHighlightedColor : p.adCounterNormalColor;
                }
            }
        }
    }

    private static void Replace(Text? text)
    {
        if (text is not null)
        {
            text.Content = text.Content.Replace("[0]", "5", StringComparison.Ordinal);
        }
    }

    private void ShowTimer(GameObject? barRoot, Text? timerTxt, Image? fill, ref int shownSeconds)
    {
        double left = TimeDelta;
        bool running = left > 0;
        if (barRoot is not null && barRoot.ActiveSelf != running)
        {
            barRoot.SetActive(running);
        }

        if (!running && barRoot is not null)
        {
            return;
        }

        double timeLeft = Math.Max(0, left);
        if (fill is not null)
        {
            fill.FillAmount = (float)(timeLeft / maxTime);
        }

        int seconds = (int)Math.Floor(timeLeft);
        if (seconds != shownSeconds && timerTxt is not null)
        {
            shownSeconds = seconds;
            BrwTimeUtils.SecToHMS(seconds, out int h, out int m, out int s);
            timerTxt.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
        }
    }

    private void ClaimRequest()
    {
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        if (gate?.AdManager is not { CanShowRV: true })
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
            return;
        }

        gate.TryPerformActionWithRvCheck(Claim, static () => Hv_AdSignals.RvShown(Hv_SignalAnal_AdsRvShownSource.Source.BoosterIncreaseIncomeV2, Hv_ORV_SignalAnal_RvShown.PlaceId.X2Earnings));
    }
}
