using System.Collections;
using BRW.Dev;
using BRW.Popups;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The ad break's popup: shows the reward and counts 6 seconds down; at the end, or when the player presses
/// OK, an interstitial is shown and the reward paid. Main thread.
/// </summary>
public sealed class Hv_AdBreakPopup : BrwPopup
{
    public const float CountdownTime = 6f;

    public BrwButton? _okButton;
    public Image? _fill;
    public int _softSpriteIndex;
    public int _hardSpriteIndex = 1;
    public Text? _rewardTxt;

    private double _softReward;
    private int _hardReward;
    private Action? _onAdBreakFinished;
    private Routine? _countdown;
    private bool _wired;

    /// <summary>True from <see cref="Perform"/> until the popup opens again: the interstitial and the reward are under way.</summary>
    public bool IsPerforming { get; private set; }

    /// <summary>The reward text for the amounts: "+", the cash icon and the short cash amount, a blank, the gem icon and the gems.</summary>
    public static string RewardText(double softReward, int hardReward, int softSpriteIndex = 0, int hardSpriteIndex = 1) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "+<sprite index={0}>{1}", softSpriteIndex, BrwStringUtils.ConvertNumberToShortFormat(softReward))
        + string.Format(System.Globalization.CultureInfo.InvariantCulture, " <sprite index={0}>{1}", hardSpriteIndex, hardReward);

    public void SetData(double softReward, int hardReward, Action? onAdBreakFinished)
    {
        _softReward = softReward;
        _hardReward = hardReward;
        _onAdBreakFinished = onAdBreakFinished;
        if (_rewardTxt is not null)
        {
            _rewardTxt.Content = RewardText(softReward, hardReward, _softSpriteIndex, _hardSpriteIndex);
        }
    }

    /// <summary>Ends the countdown, then the interstitial (when one can be shown) and the reward.</summary>
    public void Perform()
    {
        if (IsPerforming || !IsOpen)
        {
            return;
        }

        IsPerforming = true;
        StopRoutine(_countdown);
        _countdown = null;
        BrwLog.Log("[Hv_AdBreakPopup] reward: Perform");
        var from = Hv_UiPos.Of(_rewardTxt);
        double soft = _softReward;
        int hard = _hardReward;
        var finished = _onAdBreakFinished;
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        Action reward = () =>
        {
            var currency = Hv_GameSingleton.Instance?.CurrencyManager;
            currency?.IncSoftWithEffect(soft, from);
            currency?.IncHardWithEffect(hard, from);
            BrwLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Hv_AdBreakPopup] reward: {0}, {1}", soft, hard));
            Close();
            finished?.Invoke();
        };
        if (gate is null)
        {
            reward();
            return;
        }

        gate.PerformActionWithInterCheck(reward, static () => Hv_AdSignals.InterShown(Hv_SignalAnal_AdsInterShownSource.Source.AdBreak));
    }

    protected override void Start()
    {
        Wire();
    }

    protected override void DoBeforeOpen(object? data)
    {
        Wire();
        IsPerforming = false;
        if (_fill is not null)
        {
            _fill.FillAmount = 1;
        }

        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    protected override void DoBeforeClosing()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    // Wired on the first open too: a popup built hidden starts only once shown.
    private void Wire()
    {
        if (_wired || _okButton is null)
        {
            return;
        }

        _wired = true;
        _okButton.OnClick += Perform;
    }

    private IEnumerator Countdown()
    {
        float elapsed = 0;
        while (elapsed < CountdownTime)
        {
            if (_fill is not null)
            {
                _fill.FillAmount = Math.Clamp((CountdownTime - elapsed) / CountdownTime, 0f, 1f);
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        if (_fill is not null)
        {
            _fill.FillAmount = 0;
        }

        _countdown = null;
        Perform();
    }
}
