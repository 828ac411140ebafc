using Honeyworks.Engine;

namespace BRW.LoadingScreen;

/// <summary>
/// The project's loading views by name. At creation it builds one view per entry of the map, keeps it across scene
/// loads and hides it. A name that is not in the map is a programming error (the map's missing-key exception).
/// Main thread.
/// </summary>
public class BrwLoadingScreenManager
{
    private readonly Dictionary<string, BrwLoadingScreen> _loadingScreenDic = new(StringComparer.Ordinal);

    public BrwLoadingScreenManager(BrwLoadingScreenGeneralConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var (name, template) in config.LoadingScreenTemplateMap)
        {
            var view = Build(name, template);
            Honeyworks.Engine.Object.DontDestroyOnLoad(view.GameObject);
            view.ForceHide();
            _loadingScreenDic[name] = view;
        }
    }

    /// <summary>The views by screen name.</summary>
    public IReadOnlyDictionary<string, BrwLoadingScreen> Screens => _loadingScreenDic;

    /// <summary>Shows the named view with its bar running over <paramref name="loadTime"/> seconds.</summary>
    public void ShowLoadingScreen(string screenName, float loadTime) => _loadingScreenDic[screenName].Show(loadTime);

    /// <summary>Asks the named view to fill its bar and hide.</summary>
    public void ReqHideLoadingScreen(string screenName) => _loadingScreenDic[screenName].ReqHide();

    /// <summary>Asks every shown view to fill its bar and hide; views not shown are left alone.</summary>
    public void ReqHideAllLoadingScreens()
    {
        foreach (var view in _loadingScreenDic.Values)
        {
            view.ReqHide();
        }
    }

    public void ForceHideLoadingScreen(string screenName) => _loadingScreenDic[screenName].ForceHide();

    public void ForceHideAllLoadingScreens()
    {
        foreach (var view in _loadingScreenDic.Values)
        {
            view.ForceHide();
        }
    }

    public bool IsShowing(string screenName) => _loadingScreenDic[screenName].IsShown;

    /// <summary>Whether any view is shown.</summary>
    public bool IsShowing()
    {
        foreach (var view in _loadingScreenDic.Values)
        {
            if (view.IsShown)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The view built from <paramref name="template"/>. A template that is missing or carries no loading view is a
    /// settings fault: it is logged and a bare view stands in (its bar runs but nothing is drawn), so the start of the
    /// game, which shows and hides "start", is not stopped by it.
    /// </summary>
    private static BrwLoadingScreen Build(string name, string template)
    {
        var instance = Templates.Instantiate(template);
        var view = instance?.GetComponentInChildren<BrwLoadingScreen>(includeInactive: true);
        if (view is not null)
        {
            return view;
        }

        Log.Error($"BrwLoadingScreenManager: template '{template}' of screen '{name}' has no loading view; a bare view stands in");
        if (instance is not null)
        {
            Honeyworks.Engine.Object.Destroy(instance);
        }

        return new GameObject("BrwLoadingScreen_" + name).AddComponent<BrwLoadingScreen>();
    }
}
