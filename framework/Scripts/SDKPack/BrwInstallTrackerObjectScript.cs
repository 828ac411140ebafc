using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.SDKPack;

/// <summary>
/// The scene object of the install tracker. No tracking service stands behind it: it only keeps the settings it
/// is given and notes that it was started, which is what a caller (or a test) can read back. Main thread.
/// </summary>
public sealed class BrwInstallTrackerObjectScript : Component
{
    private BrwInstallTrackerConfig? _config;
    private bool _initialized;

    /// <summary>The settings given through <see cref="SetConfig"/>, or null.</summary>
    public BrwInstallTrackerConfig? Config => _config;

    /// <summary>Started: by <see cref="Init"/>, or once settings are present.</summary>
    public bool Initialized => _initialized;

    public void SetConfig(BrwInstallTrackerConfig? config) => _config = config;

    public void Init() => _initialized = true;

    protected override void Start()
    {
        if (_config is not null)
        {
            _initialized = true;
        }

        BrwLog.Log("[" + nameof(BrwInstallTrackerObjectScript) + "] Start");
    }

    protected override void Update()
    {
        if (!_initialized && _config is not null)
        {
            _initialized = true;
        }
    }
}
