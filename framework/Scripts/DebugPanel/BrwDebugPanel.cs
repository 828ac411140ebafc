using Honeyworks.Engine;

namespace BRW.DebugPanel;

/// <summary>
/// The debug panel as the game asks for it: <see cref="Reload"/> collects the annotated components of the loaded
/// scenes, <see cref="Show"/> lists them on the first panel screen found in the scenes (made when there is none).
/// Main thread.
/// </summary>
public static class BrwDebugPanel
{
    private static List<BrwDebugSection> _sections = new();

    /// <summary>The sections of the last reload.</summary>
    public static IReadOnlyList<BrwDebugSection> Sections => _sections;

    /// <summary>The panel screen of the loaded scenes, inactive ones included (null when none was placed or made).</summary>
    public static BrwDebugPanelView? View => SceneManager.FindObjectOfType<BrwDebugPanelView>(includeInactive: true);

    public static bool IsShown => View is { IsOpen: true };

    public static void Reload() => _sections = BrwDebugCatalog.CollectFromScenes();

    /// <summary>Shows the sections of the last reload.</summary>
    public static BrwDebugPanelView Show()
    {
        var view = View ?? BrwDebugPanelView.Build();
        view.Open(_sections);
        return view;
    }

    public static void Hide() => View?.Hide();
}
