using Honeyworks.Engine;

namespace BRW.SceneTransition;

/// <summary>
/// The project's scene cover. At creation it builds the cover from its template, keeps it across scene loads and
/// opens it at once, so the game starts with the scene visible. Main thread.
/// </summary>
public class BrwSceneTransitionManager
{
    private readonly BrwSceneTransitionConfig _config;
    private readonly BrwSceneTransitionBase _transition;

    public BrwSceneTransitionManager(BrwSceneTransitionConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _transition = Build(config.CoverTemplateName);
        Honeyworks.Engine.Object.DontDestroyOnLoad(_transition.GameObject);
        _transition.ForceOpen();
    }

    /// <summary>The cover (for tests and the app's own checks).</summary>
    public BrwSceneTransitionBase Transition => _transition;

    /// <summary>The last requested state: true when the scene is (being made) visible.</summary>
    public bool IsOpen => _transition.IsOpen;

    public void ForceOpen() => _transition.ForceOpen();

    public void ForceClose() => _transition.ForceClose();

    /// <summary>Reveals the scene over the configured time; <paramref name="onOpen"/> runs when it is fully visible.</summary>
    public void Open(Action? onOpen) => _transition.Open(_config.TransitionTime, onOpen);

    /// <summary>Covers the scene over the configured time; <paramref name="onClosed"/> runs when it is fully covered.</summary>
    public void Close(Action? onClosed) => _transition.Close(_config.TransitionTime, onClosed);

    /// <summary>
    /// The cover built from <paramref name="template"/>. A missing template is a settings fault: it is logged and a
    /// bare cover stands in (it times its opens and closes and calls back, but draws nothing), so scene changes that
    /// wait for its callbacks still happen.
    /// </summary>
    private static BrwSceneTransitionBase Build(string template)
    {
        var instance = Templates.Instantiate(template);
        var cover = instance?.GetComponentInChildren<BrwSceneTransitionBase>(includeInactive: true);
        if (cover is not null)
        {
            return cover;
        }

        Log.Error($"BrwSceneTransitionManager: template '{template}' has no scene cover; a bare cover stands in");
        if (instance is not null)
        {
            Honeyworks.Engine.Object.Destroy(instance);
        }

        return BrwSceneTransitionHole.CreateBare("BrwSceneTransition");
    }
}
