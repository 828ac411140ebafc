using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace Honeyworks.PublisherKit.Tests.UI;

/// <summary>
/// A scripted mouse and keyboard for the kit's screens: presses land on an element's centre through the
/// event system, typed text and keys arrive on the next frame. It brings an event system (the game's stand-in).
/// </summary>
internal sealed class KitPointer
{
    private readonly Action<int> _step;
    private readonly Queue<string> _typed = new();
    private readonly Queue<Key> _keys = new();

    public KitPointer(HeadlessBackend backend, Action<int> step)
    {
        _step = step;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Position;
            frame.ButtonHeld[0] = Held;
            frame.KeysHeld.Clear();
            if (_typed.TryDequeue(out var text))
            {
                frame.Typed.AddRange(text);
            }

            if (_keys.TryDequeue(out var key))
            {
                frame.KeysHeld.Add(key);
            }
        };
    }

    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    /// <summary>Where an element's centre is on screen this frame.</summary>
    public static Vector2 CentreOf(Component element)
    {
        UiSystem.Update();
        var rt = element.GameObject.GetComponent<RectTransform>()!;
        return rt.GetScreenRect().Center;
    }

    /// <summary>Moves onto the element, presses and releases there (a click on release).</summary>
    public void Click(Component element) => Drag(CentreOf(element));

    /// <summary>Presses at the first point, moves through the others one frame each and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Position = path[0];
        _step(1);
        Held = true;
        _step(1);
        for (int i = 1; i < path.Length; i++)
        {
            Position = path[i];
            _step(1);
        }

        Held = false;
        _step(1);
    }

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public void Type(string text)
    {
        _typed.Enqueue(text);
        _step(1);
    }

    /// <summary>Presses a key for one frame and lets it go on the next.</summary>
    public void Press(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            _keys.Enqueue(key);
            _step(2);
        }
    }
}
