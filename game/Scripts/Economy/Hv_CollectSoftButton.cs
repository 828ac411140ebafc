using BRW.Boosters;
using BRW.SFX;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Economy;

/// <summary>
/// The collect button: shows the uncollected pile (refreshed at most every 0.2 s of scaled time) and moves it into
/// spendable cash on a click, or by itself every 2 s of scaled time while the auto-collect booster is active and
/// more than 1 cash waits. Main thread; the text allocates only when the shown amount changes.
/// </summary>
public sealed class Hv_CollectSoftButton : Component
{
    public const string CollectSfx = "collect_soft";

    public const float TextRefreshTime = 0.2f;

    public const float AutoCollectTime = 2f;

    public Hv_IncomeManager? _incomeManager;
    public Text? _valueTxt;
    public BrwButton? _button;
    public Hv_UiEffectSpawner? _effectSpawner;
    public Transform? _effectPos;

    private float _updateTimer;
    private float _autoClickTimer;
    private double _shownPile = double.NaN;

    [Inject(Optional = true)]
    private BrwISfxManager? _sfxManager = null;

    /// <summary>The auto-collect booster (the game holder's booster manager's; tests hand in their own).</summary>
    public Func<BrwIBooster?> AutoCollectBoosterSource { get; set; } =
        static () => Hv_GameSingleton.Instance?.BoosterManager?.GetBooster(Hv_BoosterManagerInit.AutoCollectCash);

    /// <summary>The sound service (the project's; tests hand in their own).</summary>
    public BrwISfxManager? SfxManager
    {
        get => _sfxManager;
        set => _sfxManager = value;
    }

    /// <summary>Seconds counted towards the next automatic collection.</summary>
    public float AutoClickTimer => _autoClickTimer;

    private double Pile => _incomeManager?.SdWorld?.softBeforeCollection ?? 0d;

    protected override void Start()
    {
        if (_button is not null)
        {
            _button.OnClick += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.OnClick -= OnClick;
        }
    }

    /// <summary>The player's collect: effect and sound when at least 1 cash waits, then the pile goes into cash whatever it holds.</summary>
    public void OnClick()
    {
        if (Pile >= 1d)
        {
            SpawnEffect();
            _sfxManager?.PlaySfx(CollectSfx);
        }

        _incomeManager?.CollectSoft();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _updateTimer += dt;
        double pile = Pile;
        if (pile < 1d)
        {
            ShowText("0", 0d);
        }
        else if (_updateTimer > TextRefreshTime)
        {
            _updateTimer = 0f;
            if (!pile.Equals(_shownPile))
            {
                ShowText(BrwStringUtils.ConvertNumberToShortFormat(pile, _valueTxt?.Content, true, false), pile);
            }
        }

        if (AutoCollectBoosterSource() is { State: BrwBoosterStateId.Active })
        {
            if (pile > 1d)
            {
                _autoClickTimer += dt;
            }

            if (_autoClickTimer >= AutoCollectTime)
            {
                _autoClickTimer = 0f;
                SpawnEffect();
                _incomeManager?.CollectSoft();
            }
        }
    }

    private void ShowText(string text, double pile)
    {
        _shownPile = pile;
        if (_valueTxt is not null)
        {
            _valueTxt.Content = text;
        }
    }

    private void SpawnEffect()
    {
        if (_effectSpawner is not null && _effectPos is not null)
        {
            _effectSpawner.Spawn(_effectPos.Position);
        }
    }
}
