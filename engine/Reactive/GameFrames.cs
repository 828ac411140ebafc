namespace Honeyworks.Engine.Reactive;

/// <summary>The R3 frame providers the loop drives. <see cref="Update"/> is R3's default frame provider.</summary>
public static class GameFrames
{
    /// <summary>Runs after the frame's routines, before LateUpdate.</summary>
    public static GameFrameProvider Update { get; } = new("Update");

    /// <summary>Runs after LateUpdate.</summary>
    public static GameFrameProvider LateUpdate { get; } = new("LateUpdate");
}
