using System.Numerics;

namespace Honeyworks.Engine.Gestures;

/// <summary>
/// One finger on the screen, as <see cref="GestureInput"/> tracks it. On the desktop the mouse's left button is
/// finger 0. Positions are screen pixels (origin top-left, y down); ages are unscaled seconds. A finger stays in
/// <see cref="GestureInput.Fingers"/> for the frame it is lifted in (<see cref="Up"/>), then leaves.
/// </summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    public int Index { get; }

    /// <summary>Held this frame.</summary>
    public bool Set { get; internal set; }

    /// <summary>Went down this frame.</summary>
    public bool Down { get; internal set; }

    /// <summary>Was lifted this frame.</summary>
    public bool Up { get; internal set; }

    /// <summary>Lifted this frame quickly and close to where it went down (see the thresholds of <see cref="GestureInput"/>).</summary>
    public bool Tap { get; internal set; }

    /// <summary>Moved farther than the tap distance since it went down: it is a drag, and its lift is no tap.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Became a drag this frame.</summary>
    public bool DragStarted { get; internal set; }

    /// <summary>A drag that ended (was lifted) this frame.</summary>
    public bool DragEnded { get; internal set; }

    /// <summary>Went down over the interface (a button, a panel): world gestures usually ignore it.</summary>
    public bool StartedOverInterface { get; internal set; }

    /// <summary>Is over the interface now.</summary>
    public bool IsOverInterface { get; internal set; }

    /// <summary>Unscaled seconds since it went down.</summary>
    public float Age { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where it was last frame (where it went down on its first frame).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement this frame in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Distance in pixels from where it went down.</summary>
    public float ScreenDistanceFromStart => Vector2.Distance(StartScreenPosition, ScreenPosition);

    public override string ToString() => $"finger {Index} at {ScreenPosition}";
}
