using System.Globalization;
using System.Numerics;
using BRW.Missions;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;

/// <summary>
/// One row of the missions popup: the mission's text, its gem reward and progress, claimed by its button after an
/// interstitial check. A row that changes mission slides out to the right and back in from the left. Main thread.
/// </summary>
public class Hv_MissionDisplayItem : Component
{
    public Text? _descTxt;
    public Text? _rewardValueTxt;
    public GameObject? _progressBar;
    public Image? _progressFill;
    public BrwButton? _button;
    public GameObject? _activeButtonDisplay;
    public RectTransform? _cont;
    public Vector2 _leftEdgePos;
    public Vector2 _rightEdgePos;

    private BrwMissionBase? _target;
    private BrwMissionBase? _current;
    private int _rewardValue;
    private Sequence? _slide;
    private Vector2 _defaultPos;

    /// <summary>The mission the row is meant to show.</summary>
    public BrwMissionBase? Target => _target;

    /// <summary>The mission the row shows now (it trails the target during a slide).</summary>
    public BrwMissionBase? Current => _current;

    public int RewardValue => _rewardValue;

    public bool Active { get; private set; } = true;

    private bool _wired;

    // On the first use, not when the component is added: a row built in code gets its parts after that.
    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        _defaultPos = _cont?.AnchoredPosition ?? Vector2.Zero;
        if (_button is not null)
        {
            _button.OnClick += OnClick;
        }
    }

    protected override void Start() => Wire();

    /// <summary>Points the row at <paramref name="mission"/>, at once or with the slide.</summary>
    public void SetTarget(BrwMissionBase? mission, bool force)
    {
        Wire();
        _target = mission;
        if (force || _cont is null)
        {
            StopSlide();
            Show(mission);
            SetShown(mission is not null);
            return;
        }

        if (mission is not null)
        {
            SetShown(true);
        }

        StopSlide();
        var cont = _cont;
        cont.AnchoredPosition = _defaultPos;
        var seq = Tween.Sequence();
        if (mission is not null)
        {
            seq.Append(Move(cont, _rightEdgePos, 0.4f, Ease.InExpo));
            seq.AppendCallback(() =>
            {
                Show(mission);
                cont.AnchoredPosition = _leftEdgePos;
            });
            seq.Append(Move(cont, _defaultPos, 0.5f, Ease.OutExpo));
        }
        else
        {
            seq.Append(Move(cont, _rightEdgePos, 0.4f, Ease.OutSine));
            seq.AppendCallback(() =>
            {
                Show(null);
                SetShown(false);
                cont.AnchoredPosition = _defaultPos;
            });
        }

        _slide = seq;
    }

    protected override void Update()
    {
        if (_current is null)
        {
            return;
        }

        _progressBar?.SetActive(_current.ProgressBar);
        if (_progressFill is not null)
        {
            _progressFill.FillAmount = _current.ProgressNormValue;
        }

        _activeButtonDisplay?.SetActive(_current.State == BrwMissionState.Completed);
    }

    /// <summary>The row's button: claims a completed mission (after the interstitial check), or says it is not done.</summary>
    public void OnClick()
    {
        var mission = _current;
        if (mission is null)
        {
            return;
        }

        if (mission.State != BrwMissionState.Completed)
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/mission.not.completed");
            return;
        }

        int reward = _rewardValue;
        var pos = _button?.RectTransform.GetScreenRect().Center ?? Vector2.Zero;
        void Pay()
        {
            if (mission.State != BrwMissionState.Completed)
            {
                return;
            }

            mission.MarkAsRewarded();
            Hv_GameSingleton.Instance?.CurrencyManager?.IncHardWithEffect(reward, new Vector3(pos, 0f));
        }

        void AfterAd()
        {
            var bus = Hv_QuestContext.Default.Bus();
            bus?.TryFire(new Hv_SignalAnal_MissionCompleted());
            bus?.TryFire(new Hv_SignalAnal_AdsInterShownSource(Hv_SignalAnal_AdsInterShownSource.Source.MissionRewarded));
        }

        var ads = Hv_CommonSingleton.Instance?.AdHelper;
        if (ads is null)
        {
            Pay();
        }
        else
        {
            ads.PerformActionWithInterCheck(Pay, AfterAd);
        }
    }

    private void Show(BrwMissionBase? mission)
    {
        _current = mission;
        if (mission is null)
        {
            _rewardValue = 0;
            SetText(_descTxt, string.Empty);
            SetText(_rewardValueTxt, string.Empty);
            return;
        }

        _rewardValue = Hv_GameSingleton.Instance?.BalanceHub?.UnitHard.GetValue(Hv_HardBalanceValueId.RwMission, mission.Index, null) ?? 0;
        SetText(_descTxt, mission.Desc);
        SetText(_rewardValueTxt, _rewardValue.ToString(CultureInfo.InvariantCulture));
    }

    private void SetShown(bool shown)
    {
        Active = shown;
        GameObject.SetActive(shown);
    }

    private void StopSlide()
    {
        _slide?.Kill();
        _slide = null;
        if (_cont is not null)
        {
            _cont.AnchoredPosition = _defaultPos;
        }
    }

    private static Tween Move(RectTransform rt, Vector2 to, float time, Ease ease) =>
        Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, time).SetEase(ease);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }
}
