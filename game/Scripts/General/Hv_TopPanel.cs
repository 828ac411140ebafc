using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Settings;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.General;

/// <summary>
/// The top bar: the current world's cash and the shared gems in the short number format, and the buttons of
/// the settings popup (and, as they are built, the shop and the lucky spin). Main thread; the texts follow the
/// amounts in the same frame and allocate only when an amount changes.
/// </summary>
public sealed class Hv_TopPanel : Component
{
    [Inject(Optional = true)]
    private Hv_SettingsPopupControl? _settingsPopupControl = null;

    [Inject(Optional = true)]
    private Hv_SdGameCommon? _sdGameCommon = null;

    [Inject(Optional = true)]
    private Hv_ShopControl? _shopControl = null;

    [Inject(Optional = true)]
    private Hv_SdWorld? _sdWorld = null;

    public Text? _softValueTxt;
    public Text? _hardValueTxt;
    public BrwButton? _settingsButton;
    public BrwButton? _shopButton;
    public BrwButton? _luckySpinButton;

    private double _shownSoft = double.NaN;
    private int _shownHard = int.MinValue;

    protected override void Start()
    {
        if (_settingsButton is not null)
        {
            _settingsButton.OnClick += () => _settingsPopupControl?.ShowPopupWindow();
        }

        if (_shopButton is not null)
        {
            _shopButton.OnClick += () => _shopControl?.ShowShop();
        }

        if (_luckySpinButton is not null)
        {
            _luckySpinButton.OnClick += () => SceneManager.FindObjectOfType<Honeyworks.Game.LuckySpin.Hv_LuckySpinBase>()?.ShowPopup();
        }
    }

    protected override void Update()
    {
        if (_sdWorld is not null && _softValueTxt is not null && !_sdWorld.soft.Equals(_shownSoft))
        {
            _shownSoft = _sdWorld.soft;
            _softValueTxt.Content = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(_shownSoft, true, false);
        }

        if (_sdGameCommon is not null && _hardValueTxt is not null && _sdGameCommon.hard != _shownHard)
        {
            _shownHard = _sdGameCommon.hard;
            _hardValueTxt.Content = "<sprite index=1>" + BrwStringUtils.ConvertNumberToShortFormat(_shownHard, true, false);
        }
    }
}
