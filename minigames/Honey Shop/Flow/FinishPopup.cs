using BRW.Signals;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace MG.HoneyShop;

/// <summary>
/// The win/lose popup of the mini game: the reward (3 gems, or 6 after a video) and the way back to the factory on
/// a win; the collected share, a retry (free on level 1, after a video from level 2) and the way back on a loss.
/// Whichever button acts first is the only one that acts. A plain scene component. Main thread.
/// </summary>
public class FinishPopup : Component
{
    /// <summary>Gems for a win.</summary>
    public const int CommonReward = 3;

    public const int RV_MULT = 2;

    private bool _acted;

    public GameManager gameManager = null!;

    public GameObject mainRoot = null!;

    public GameObject rootFail = null!;

    public GameObject rootSuccess = null!;

    public Text earnedTxt = null!;

    public BrwButton successGetRewardButton = null!;

    public BrwButton successGetX2RewardButton = null!;

    public BrwButton failRvTryAgainButton = null!;

    public BrwButton failBackToFactoryButton = null!;

    public BrwButton failFreeTryAgainButton = null!;

    public Text honeyCollectedTxt = null!;

    public HoneyCounter honeyCounter = null!;

    /// <summary>True once a button's action ran (or an interstitial button was pressed).</summary>
    public bool Acted => _acted;

    /// <summary>The lose text's share: current / target in single precision, times 100, rounded half to even; 0 for a target of 0.</summary>
    public static int LosePercent(int current, int target) =>
        (int)MathF.Round(HoneyCounter.Ratio(current, target) * 100f, MidpointRounding.ToEven);

    /// <summary>Shows the win or the lose content.</summary>
    public void OnGameFinished(bool success)
    {
        mainRoot.SetActive(true);
        rootSuccess.SetActive(success);
        rootFail.SetActive(!success);
        if (success)
        {
            earnedTxt.Content = HoneyShopTexts.Hard(CommonReward);
        }
        else
        {
            honeyCollectedTxt.Content = HoneyShopTexts.Percent(LosePercent(honeyCounter.Current, honeyCounter.Target));
        }
    }

    /// <summary>
    /// Adds <paramref name="mult"/> × 3 gems to the save's shared gems: through the currency manager when one is
    /// loaded, else straight into the common record (the mini-game scene has none).
    /// </summary>
    public static void GetReward(int mult)
    {
        int amount = mult * CommonReward;
        if (SceneManager.FindObjectOfType<Hv_CurrencyManager>() is { } currency)
        {
            currency.AddHard(amount);
        }
        else if (MgSave.Data is { } save)
        {
            save.gameCommon.hard += amount;
        }
    }

    public void BackToFactory() => gameManager.LoadFactory();

    protected override void Awake()
    {
        mainRoot.SetActive(false);
        successGetRewardButton.OnClick += OnGetReward;
        successGetX2RewardButton.OnClick += OnGetX2Reward;
        failBackToFactoryButton.OnClick += OnBackToFactory;
        failRvTryAgainButton.OnClick += OnRvTryAgain;
        failFreeTryAgainButton.OnClick += OnFreeTryAgain;
        int level = MgSave.Data?.miniGames.honeyShop.level ?? 1;
        failRvTryAgainButton.GameObject.SetActive(level > 1);
        failFreeTryAgainButton.GameObject.SetActive(level < 2);
    }

    private static AdGate AdHelper => new(Hv_CommonSingleton.Instance?.AdHelper);

    private void OnGetReward()
    {
        if (!TryAct())
        {
            return;
        }

        AdHelper.Inter(() =>
        {
            GetReward(1);
            BackToFactory();
        });
    }

    private void OnGetX2Reward()
    {
        if (_acted)
        {
            return;
        }

        AdHelper.Rv(() =>
        {
            if (!TryAct())
            {
                return;
            }

            GetReward(RV_MULT);
            BackToFactory();
        });
    }

    private void OnBackToFactory()
    {
        if (TryAct())
        {
            AdHelper.Inter(BackToFactory);
        }
    }

    private void OnRvTryAgain()
    {
        if (_acted)
        {
            return;
        }

        AdHelper.Rv(() =>
        {
            if (TryAct())
            {
                gameManager.ReloadGame();
            }
        });
    }

    private void OnFreeTryAgain()
    {
        if (TryAct())
        {
            gameManager.ReloadGame();
        }
    }

    // The reward buttons act once: a second press, or a second reward callback, finds the popup done.
    private bool TryAct()
    {
        if (_acted)
        {
            return false;
        }

        _acted = true;
        return true;
    }

    // The ad gate with the mini game's analytics sources.
    private readonly struct AdGate(Honeyworks.Game.Ads.Hv_AdHelper? gate)
    {
        public void Inter(Action action)
        {
            if (gate is null)
            {
                action();
                return;
            }

            gate.PerformActionWithInterCheck(action, static () =>
                BrwSceneSignalBus.Bus?.TryFire(new Hv_SignalAnal_AdsInterShownSource(Hv_SignalAnal_AdsInterShownSource.Source.MiniGame)));
        }

        public void Rv(Action action) =>
            gate?.TryPerformActionWithRvCheck(action, static () =>
            {
                var bus = BrwSceneSignalBus.Bus;
                bus?.TryFire(new Hv_SignalAnal_AdsRvShownSource(Hv_SignalAnal_AdsRvShownSource.Source.MiniGame));
                bus?.TryFire(new Hv_ORV_SignalAnal_RvShown(Hv_ORV_SignalAnal_RvShown.PlaceId.MiniGame));
            });
    }
}
