using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.UI;

/// <summary>Interface tests share the engine's clocks, the interface pass and the event system: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiCollection
{
    public const string Name = "Framework UI";
}

/// <summary>A headless 540x960 host with a canvas at scale 1, an event system and a scripted mouse.</summary>
internal sealed class UiTestScene : IDisposable
{
    public readonly HeadlessBackend Backend = new();
    public readonly EngineHost Host;
    public readonly Canvas Canvas;
    public Vector2 Pointer;
    public bool Held;

    public UiTestScene()
    {
        Log.WriteToConsole = false;
        Host = new EngineHost(Backend);
        Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Pointer;
            frame.ButtonHeld[0] = Held;
        };
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Step();
    }

    public Transform Root => Canvas.Transform;

    /// <summary>An element whose top-left corner sits at (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Press(Vector2 at)
    {
        Pointer = at;
        Step();
        Held = true;
        Step();
    }

    public void Release()
    {
        Held = false;
        Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Dispose() => Backend.InputScript = null;
}
