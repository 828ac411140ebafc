using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>World taps of the scripted player in a running game.</summary>
internal static class WorldTaps
{
    /// <summary>Brings the vehicle to the middle of the screen, zoomed in, and taps the middle of its trigger's collider.</summary>
    public static void TapOn(EndToEndGame game, Hv_SpeedUpTrigger trigger)
    {
        var free = GameObject.Find("FreeCam")!;
        free.GetComponent<BrwPinchCamera>()!.Zoom = 10f;
        free.GetComponent<VirtualCamera>()!.Lens.OrthographicSize = 10f;
        for (int i = 0; i < 3; i++)
        {
            var at = trigger.Transform.Position;
            free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(at.X, 0f, at.Z));
            game.Step();
        }

        var box = trigger.GameObject.GetComponent<BoxCollider>()!;
        var centre = Vector3.Transform(box.Center, trigger.Transform.LocalToWorld);
        var screen = Camera.Main!.WorldToScreenPoint(centre);
        Assert.InRange(screen.X, 0f, Screen.Width);
        Assert.InRange(screen.Y, 0f, Screen.Height);
        game.Click(new Vector2(screen.X, screen.Y));
    }
}
