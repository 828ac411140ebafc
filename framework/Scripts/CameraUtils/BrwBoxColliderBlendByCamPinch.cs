using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;

namespace BRW.CameraUtils;

/// <summary>
/// Blends a box collider between two reference boxes by the pinch camera's target zoom: the zoomed-in box at
/// <see cref="BrwPinchCamera.ClampMin"/>, the zoomed-out box at <see cref="BrwPinchCamera.ClampMax"/> and beyond.
/// The camera zone uses the result, so the player can pan farther when zoomed in. Every frame; main thread.
/// </summary>
public sealed class BrwBoxColliderBlendByCamPinch : Component
{
    public BoxCollider? Result { get; set; }

    /// <summary>The box at the smallest zoom (t = 0).</summary>
    public BoxCollider? MinPinch { get; set; }

    /// <summary>The box at the largest zoom (t = 1).</summary>
    public BoxCollider? MaxPinch { get; set; }

    /// <summary>The pinch camera whose zoom drives the blend (set by the game at start).</summary>
    public BrwPinchCamera? PinchCamera { get; set; }

    public bool UseDebugValue { get; set; }

    /// <summary>0..1: the blend to use while <see cref="UseDebugValue"/>.</summary>
    public float DebugValue { get; set; }

    /// <summary>
    /// The blend 0..1 for the pinch camera's target zoom; 0 while there is no camera or its zoom range is empty
    /// (a range of zero would divide by zero).
    /// </summary>
    public float CurrentBlend()
    {
        float t;
        if (UseDebugValue)
        {
            t = DebugValue;
        }
        else if (PinchCamera is { IsAlive: true } pinch && pinch.ClampMax > pinch.ClampMin)
        {
            t = (pinch.Zoom - pinch.ClampMin) / (pinch.ClampMax - pinch.ClampMin);
        }
        else
        {
            t = 0f;
        }

        return float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Applies the blend to <see cref="Result"/> at once (Update does it every frame).</summary>
    public void Apply()
    {
        if (IsNullOrDestroyed(Result) || IsNullOrDestroyed(MinPinch) || IsNullOrDestroyed(MaxPinch))
        {
            return;
        }

        float t = CurrentBlend();
        var result = Result!.Transform;
        var min = MinPinch!.Transform;
        var max = MaxPinch!.Transform;
        result.LocalScale = Vector3.Lerp(min.LocalScale, max.LocalScale, t);
        // Component by component, without wrap-around, as the reference boxes were authored.
        result.EulerAngles = Vector3.Lerp(min.EulerAngles, max.EulerAngles, t);
        result.Position = Vector3.Lerp(min.Position, max.Position, t);
        Result.Size = Vector3.Lerp(MinPinch.Size, MaxPinch.Size, t);
        Result.Center = Vector3.Lerp(MinPinch.Center, MaxPinch.Center, t);
    }

    protected override void Update() => Apply();
}
