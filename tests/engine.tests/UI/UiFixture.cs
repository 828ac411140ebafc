/*
 * Gives the interface tests a running canvas and lets them play the user. The constructor builds
 * the canvas and event system and installs an input script that copies Pointer, Held and Wheel
 * into each frame. A test sets those fields, or calls Gesture or Click, and the input takes effect
 * when Step runs frames. Dispose ends the host, so each test keeps its fixture in a using
 * declaration.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

/// <summary>A headless host with a 540x960 canvas at scale 1, an event system and a scripted mouse.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the host exists when the first
    /// GameObject is made.
    /// </summary>
    public readonly TestHost Host = new();
    public readonly Canvas Canvas;
    public readonly EventSystem Events;
    public Vector2 Pointer;
    public bool Held;
    /// <summary>
    /// Keeps its value between frames, so a test that wants a single notch must set it back to 0
    /// after the step.
    /// </summary>
    public float Wheel;


    public UiFixture()
    {
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Host.Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Pointer;
            frame.ButtonHeld[0] = Held;
            frame.Wheel = Wheel;
        };
        Host.Step();
    }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>An element anchored at the parent's top-left with its own top-left at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        // With both anchors on one point nothing stretches: SizeDelta is the size itself.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image ImageBox(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Presses at a point, moves through the given points (one frame each) and releases at the last.</summary>
    public void Gesture(params Vector2[] path)
    {
        // The path needs at least one point. The pointer arrives unpressed for one frame before
        // the button goes down, so n points take n + 2 frames.
        Pointer = path[0];
        Step();
        Held = true;
        Step();
        for (int i = 1; i < path.Length; i++)
        {
            Pointer = path[i];
            Step();
        }

        Held = false;
        Step();
    }

    public void Click(Vector2 at) => Gesture(at);

    public List<UiDrawCommand> Commands(UiDrawKind? kind = null)
    {
        // Updating here brings changes made since the last frame into the draw list without
        // advancing the host.
        UiSystem.Update();
        var list = new List<UiDrawCommand>();
        foreach (var c in UiSystem.DrawList.Commands)
        {
            if (kind is null || c.Kind == kind)
            {
                list.Add(c);
            }
        }

        return list;
    }

    public void Dispose() => Host.Dispose();
}
