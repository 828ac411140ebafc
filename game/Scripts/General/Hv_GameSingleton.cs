using BRW.Bonuses;
using BRW.Boosters;
using BRW.Game.CollectionEffect;
using BRW.Popups;
using BRW.RemoteConfigManager;
using BRW.Signeltone;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.General;

/// <summary>
/// Holder of the world services for the components that reach them through <see cref="BrwSingletonComponent{T}.Instance"/>
/// instead of injection. Lives in the game scenes and dies with them; absent elsewhere. Main thread.
/// </summary>
public sealed partial class Hv_GameSingleton : BrwSingletonComponent<Hv_GameSingleton>
{
    /// <summary>Binding id of the popup manager.</summary>
    public const string PopupManagerId = "common";

    /// <summary>Binding id of the timed-message manager.</summary>
    public const string MessageManagerId = "messages";

    /// <summary>The bee tuning, set by the scene.</summary>
    public Hv_TempConstants? tempConstants;

    [Inject(Optional = true)]
    private BrwCollectionEffectManager? _collectionEffectManager = null;

    [Inject(Id = PopupManagerId, Optional = true)]
    private BrwIPopupManager? _popupManager = null;

    [Inject(Id = MessageManagerId, Optional = true)]
    private BrwIPopupManager? _messageManager = null;

    [Inject(Optional = true)]
    private BrwBonusManager? _bonusManager = null;

    [Inject(Optional = true)]
    private BrwBoosterManager? _boosterManager = null;

    [Inject(Optional = true)]
    private BrwIBalanceHub? _balanceHub = null;

    [Inject(Optional = true)]
    private BrwIRemoteConfigManager? _remoteConfigManager = null;

    [Inject(Optional = true)]
    private Hv_CamControl? _camControl = null;

    [Inject(Optional = true)]
    private Hv_HivePrestigeControl? _hivePrestigeControl = null;

    [Inject(Optional = true)]
    private Hv_SdWorld? _sdWorld = null;

    [Inject(Optional = true)]
    private Hv_CurrencyManager? _currencyManager = null;

    private readonly Hv_BalanceExt _balanceExt;

    public Hv_GameSingleton()
    {
        _balanceExt = new Hv_BalanceExt(() => _balanceHub);
    }

    /// <summary>The flying-reward effects of the game scene, or null when the scene binds none.</summary>
    public BrwCollectionEffectManager? CollectionEffectManager => _collectionEffectManager;

    /// <summary>The popups of the game scene.</summary>
    public BrwIPopupManager? PopupManager => _popupManager;

    /// <summary>The timed messages of the game scene (it holds "simple_with_timer").</summary>
    public BrwIPopupManager? MessageManager => _messageManager;

    /// <summary>The project's bonus offers.</summary>
    public BrwBonusManager? BonusManager => _bonusManager;

    /// <summary>The project's boosters.</summary>
    public BrwBoosterManager? BoosterManager => _boosterManager;

    public BrwIBalanceHub? BalanceHub => _balanceHub;

    public BrwIRemoteConfigManager? RemoteConfigManager => _remoteConfigManager;

    public Hv_CamControl? CamControl => _camControl;

    /// <summary>The hive prestige popup's control, or null when the scene binds none.</summary>
    public Hv_HivePrestigeControl? HivePrestigeControl => _hivePrestigeControl;

    /// <summary>The current world's record.</summary>
    public Hv_SdWorld? SdWorld => _sdWorld;

    public Hv_BalanceExt BalanceExt => _balanceExt;

    /// <summary>The writer of cash and gems, or null when the scene binds none.</summary>
    public Hv_CurrencyManager? CurrencyManager => _currencyManager;

    protected override bool permanent => false;
}
