namespace Honeyworks.Engine.Hosting;

/// <summary>The run state of the presentation services (audio voices, colliders, walkable ground, gestures, virtual cameras, vibration log).</summary>
internal static class PresentationState
{
    internal static void Reset()
    {
        Audio.AudioSystem.Reset();
        Physics.PhysicsRegistry.Reset();
        Navigation.WalkableSurface.Active.Clear();
        Vibration.ResetHistory();
        Gestures.GestureInput.ResetState();
        Cameras.VirtualCameraRegistry.Reset();
    }
}
