using BRW.Dev;
using BRW.FSM;
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The earlier first-play tutorial: one scene component that holds its links and its states and resumes from
/// the stored flags at a finer grain than the shipped scenario. A world scene runs it only when it holds this
/// component instead of the shipped pair. States switch only with <see cref="Go"/>; the current state steps every
/// frame. Main thread.
/// </summary>
public sealed partial class Hv_Tutor : Component
{
    public VirtualCamera? _vCamFirstHivePos;
    public VirtualCamera? _vCamFollow;
    public Hv_TutorHand? _hand;
    public Hv_SpeedUpButtonControl? _speedUpButtonControl;
    public Animation? _factoryAnim;
    public Transform? _factoryTarget;
    public HvTutoHighlightController? _highlightController;
    public Hv_TutoHoleFocusing? _tutoHoleFocusing;
    public GameObject? _bottomPanelRoot;
    public List<GameObject> _hideDuringTuto = new();
    public Hv_Lockable? _bottomPanelButton_shop;
    public Hv_Lockable? _bottomPanelButton_luckySpin;
    public Hv_Lockable? _bottomPanelButton_research;
    public Hv_Lockable? _bottomPanelButton_world;
    public GestureInput? _touchInput;
    public readonly List<VirtualCamera> _vCams = new();
    public List<UpgradeTutoConfig> _upgradeTutoConfigs = new();
    public RectTransform? _collectButtonRoot;
    public GameObject? _questRoot;
    public Hv_QuestDisplayManager? _questDisplayManager;
    public BrwTapColliderHandler? _tapColliderHandler;
    public Hv_TutoCharacterInfomer? _characterInfomer;
    public QuestOpenShopConfig _questOpenShopConfig = new();
    public Hv_ResearchUpgradeControl? _researchUpgradeControl;
    public QuestUpgradeLabConfig _upgradeLabConfig = new();
    public Hv_QuestManagerImpl? _questManagerImpl;

    private readonly StateMachine _stateMachine = new();
    private readonly StateStart _stateStart = new();
    private readonly StateBuyHive _stateBuyHive = new();
    private readonly StateBee _stateBee = new();
    private readonly StatePallet _statePallet = new();
    private readonly StateTruck _stateTruck = new();
    private readonly StateFactory _stateFactory = new();
    private readonly StateForklift _stateForklift = new();
    private readonly StateNPCPartEnd _stateNPCPartEnd = new();
    private readonly StateCollectSoft _stateCollectSoft = new();
    private readonly StateUpgradePart _stateUpgradePart = new();
    private readonly StateQuestUpgradeLab _stateQuestUpgradeLab = new();
    private readonly StateOpenShop _stateOpenShop = new();
    private readonly StateEnd _stateEnd = new();

    /// <summary>The older scenario's machine: a default state entered at once, switched only by force.</summary>
    public sealed class StateMachine : Velm.StateMachine<BrwState>.WithDefault;

    /// <summary>Every state of the scenario: it reaches the scenario through <see cref="instance"/>.</summary>
    public abstract class BaseState : BrwState
    {
        public Hv_Tutor instance = null!;

        public void Init(Hv_Tutor owner) => instance = owner;
    }

    /// <summary>The state the scenario is in, or null before it starts.</summary>
    public BrwState? CurrentState => _stateMachine.CurrentState;

    /// <summary>The stored progress flags, or null while no save is loaded.</summary>
    public static Hv_SdTutor? SdTutor => Hv_CommonSingleton.Instance?.StorageData?.Data.tutor;

    private static Hv_SdWorld? World => Hv_GameSingleton.Instance?.SdWorld;

    private static Hv_CamControl? CamControl => Hv_GameSingleton.Instance?.CamControl;

    protected override void Start()
    {
        if (_vCamFirstHivePos is not null)
        {
            _vCams.Add(_vCamFirstHivePos);
        }

        if (_vCamFollow is not null)
        {
            _vCams.Add(_vCamFollow);
        }

        foreach (var state in new BaseState[]
                 {
                     _stateStart, _stateBuyHive, _stateBee, _statePallet, _stateTruck, _stateFactory, _stateForklift,
                     _stateNPCPartEnd, _stateCollectSoft, _stateUpgradePart, _stateQuestUpgradeLab, _stateOpenShop, _stateEnd,
                 })
        {
            state.Init(this);
        }

        _stateMachine.DefaultState = _stateStart;
    }

    protected override void Update() => _stateMachine.CurrentState?.UpdateState();

    protected override void LateUpdate() => _stateMachine.CurrentState?.LateUpdateState();

    /// <summary>Enables <paramref name="cam"/> and disables every other tutorial camera; their objects stay active.</summary>
    public void MakeCamActive(VirtualCamera? cam)
    {
        for (int i = 0; i < _vCams.Count; i++)
        {
            var other = _vCams[i];
            if (!ReferenceEquals(other, cam) && !other.IsDestroyed)
            {
                other.Enabled = false;
            }
        }

        if (cam is { IsDestroyed: false })
        {
            cam.Enabled = true;
        }
    }

    /// <summary>Disables every tutorial camera: the player's own camera shows again.</summary>
    public void MakeAllCamsInactive()
    {
        for (int i = 0; i < _vCams.Count; i++)
        {
            if (!_vCams[i].IsDestroyed)
            {
                _vCams[i].Enabled = false;
            }
        }
    }

    /// <summary>Skips the guided production part (not from the end, the upgrade step or the part's own end).</summary>
    public void ForceSkipNpc()
    {
        if (CurrentState is StateEnd or StateUpgradePart or StateNPCPartEnd)
        {
            return;
        }

        Go(_stateNPCPartEnd);
    }

    /// <summary>Ends the tutorial at once.</summary>
    public void ForceSkipTutor() => Go(_stateEnd);

    private void Go(BaseState state) => _stateMachine.ForceSetState(state);

    private static int Level(Hv_BalanceUpgradeId id, int unit = 0) => World?.GetLevel(id, unit) ?? 0;

    private static double Soft => World?.soft ?? 0d;

    private static double Uncollected => World?.softBeforeCollection ?? 0d;

    private static double Price(Hv_BalanceUpgradeId id, int unit, int level) =>
        Hv_GameSingleton.Instance?.BalanceHub?.UnitUpgradePrice.GetUpgradePrice(id, unit, level) ?? double.MaxValue;

    private void SpeedUpButton(bool on) => _speedUpButtonControl?.SetActiveButton(on);

    private void TouchInput(bool on)
    {
        if (_touchInput is { IsDestroyed: false } input)
        {
            input.Enabled = on;
        }
    }

    private void WorldTaps(bool on)
    {
        if (_tapColliderHandler is { } taps)
        {
            taps.Active = on;
        }
    }

    private void BottomPanel(bool shown) => _bottomPanelRoot?.SetActive(shown);

    private void Follow(Transform? target)
    {
        if (_vCamFollow is { } cam)
        {
            cam.Follow = target;
        }
    }

    private static void FreeCamFromShown() => CamControl?.SetPosFromActiveCam(Hv_VirtualCamTag.FreeCam, 0);

    private void HideHand() => _hand?.Hide();

    private void HideHighlight() => _highlightController?.Hide();

    private void HideHole() => _tutoHoleFocusing?.Hide();

    private void HandOn(Transform? target)
    {
        if (target is not null)
        {
            _hand?.Show(target);
        }
    }

    /// <summary>Lifts <paramref name="target"/> above the overlay and points at it.</summary>
    private void HighlightAndPoint(RectTransform? target, Transform? handPos = null)
    {
        _highlightController?.Show(target);
        HandOn(handPos ?? target?.Transform);
    }

    private static void SetMaxQuests(Hv_QuestDisplayManager? panel, int max) => panel?.SetMaxDisplayedQuests(max);

    /// <summary>The first shown quest row under the quest root, or null.</summary>
    private RectTransform? FirstActiveQuestRow()
    {
        if (_questRoot is null)
        {
            return null;
        }

        // The panel's own rows when it is the quest root's: no search, nothing allocated while the hand waits.
        if (_questDisplayManager is { } panel && panel.Transform.IsChildOf(_questRoot.Transform))
        {
            var rows = panel.Rows;
            for (int i = 0; i < rows.Count; i++)
            {
                var item = rows[i].interfaceItem;
                if (item.GameObject.ActiveInHierarchy)
                {
                    return item.GameObject.GetComponent<RectTransform>();
                }
            }

            return null;
        }

        foreach (var row in _questRoot.GetComponentsInChildren<Hv_QuestInterfaceItem>())
        {
            if (row.GameObject.ActiveInHierarchy)
            {
                return row.GameObject.GetComponent<RectTransform>();
            }
        }

        return null;
    }

    private static BrwIQuestBase? QuestAt(Hv_QuestManagerImpl? impl, int index)
    {
        if (impl is not { Initialized: true })
        {
            return null;
        }

        var quests = impl.QuestManager.GetQuests();
        for (int i = 0; i < quests.Count; i++)
        {
            if (quests[i].Index == index)
            {
                return quests[i];
            }
        }

        BrwLog.Warn("Hv_Tutor: the quest chain has no quest " + index);
        return null;
    }

    private static void Lock(Hv_Lockable? button, bool locked)
    {
        if (button is null)
        {
            return;
        }

        if (locked)
        {
            button.Lock();
        }
        else
        {
            button.Unlock();
        }
    }

    private void LockButtons(bool locked)
    {
        Lock(_bottomPanelButton_shop, locked);
        Lock(_bottomPanelButton_research, locked);
        Lock(_bottomPanelButton_world, locked);
        Lock(_bottomPanelButton_luckySpin, locked);
    }

    private void ShowHidden(bool shown)
    {
        foreach (var go in _hideDuringTuto)
        {
            go?.SetActive(shown);
        }
    }
}
