using BRW.AdManager;
using BRW.Signeltone;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.General;

/// <summary>
/// Holder of the project services for the components that reach them through <see cref="BrwSingletonComponent{T}.Instance"/>
/// instead of injection. Every scene set that needs it carries its own; it dies with its scene. Main thread.
/// </summary>
public sealed partial class Hv_CommonSingleton : BrwSingletonComponent<Hv_CommonSingleton>
{
    [Inject]
    private DiContainer _diContainer = null!;

    [Inject(Optional = true)]
    private Hv_AppManager? _appManager = null;

    [Inject(Optional = true)]
    private Hv_IStorageDataGetter? _storageData = null;

    [Inject(Optional = true)]
    private TimeProvider? _utcClock = null;

    private Hv_AdHelper? _adHelper;

    public Hv_AppManager? AppManager => _appManager;

    public Hv_IStorageDataGetter? StorageData => _storageData;

    /// <summary>The run's wall clock (the one it was started with; the system clock when none was given).</summary>
    public TimeProvider UtcClock => _utcClock ?? TimeProvider.System;

    /// <summary>
    /// The ad gate over the bound ad facade, made on first use and kept. While no facade is bound yet, each call
    /// answers a fresh gate without one and keeps nothing, so the first call after the start-up bound the facade
    /// gets a working gate.
    /// </summary>
    public Hv_AdHelper AdHelper
    {
        get
        {
            if (_adHelper is not null)
            {
                return _adHelper;
            }

            var adManager = _diContainer is { IsDisposed: false } ? _diContainer.TryResolve<BrwIAdManager>() : null;
            var helper = new Hv_AdHelper(adManager);
            if (adManager is not null)
            {
                _adHelper = helper;
            }

            return helper;
        }
    }

    protected override bool permanent => false;
}
