using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Framework.Tests.Popups;

/// <summary>Popup tests step the engine's global clocks and read the log: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PopupCollection
{
    public const string Name = "Popups";
}

/// <summary>
/// A headless engine with one popup manager holding plain popups "A" and "B" and popup "C" with a 0.5 s close
/// animation. Every popup, manager and payload event is written to <see cref="Events"/> as a short token.
/// </summary>
internal sealed class PopupTestScene : IDisposable
{
    public readonly EngineHost Host = new(new HeadlessBackend());
    public readonly BrwPopupManager Manager;
    public readonly Dictionary<string, BrwPopup> Popups = new();
    public readonly List<string> Events = [];
    public readonly List<string> Errors = [];

    public PopupTestScene()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        Manager = new GameObject("Popups").AddComponent<BrwPopupManager>();
        Manager.OnPopupOpen += () => Events.Add("open");
        Manager.OnLastPopupClosed += () => Events.Add("last");
        Add("A", animated: false);
        Add("B", animated: false);
        Add("C", animated: true);
    }

    public string EventText => string.Join(' ', Events);

    public BrwPopup Add(string id, bool animated)
    {
        var go = new GameObject("Popup " + id, Manager.Transform);
        var popup = go.AddComponent<BrwPopup>();
        var payload = go.AddComponent<BrwPopupExtensionComponent>();
        if (animated)
        {
            go.AddComponent<Honeyworks.Engine.Motion.Animation>();
            go.AddComponent<BrwPopupAnimControl>().Setup(BrwPopupClips.Open(0.25f), BrwPopupClips.Close(0.5f));
        }

        popup.OnOpen += r => Events.Add($"{id}+{r}" + (payload.data is string s ? ":" + s : string.Empty));
        popup.OnClose += r => Events.Add($"{id}-{r}");
        Manager.Register(id, popup);
        Popups[id] = popup;
        return popup;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Time.TimeScale = 1f;
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(text);
        }
    }
}
