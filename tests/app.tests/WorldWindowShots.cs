using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>What the window tests of a running world do between shots: frame a ground point, wait for a state.</summary>
internal static class WorldWindowShots
{
    /// <summary>Puts the free camera over a ground point at a zoom and lets the view settle for a few frames.</summary>
    public static void Look(EngineHost host, Vector3 ground, float zoom)
    {
        var free = GameObject.Find("FreeCam")!;
        free.GetComponent<BrwPinchCamera>()!.Zoom = zoom;
        free.GetComponent<VirtualCamera>()!.Lens.OrthographicSize = zoom;
        for (int i = 0; i < 3; i++)
        {
            free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(ground.X, 0f, ground.Z));
            host.Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing with <paramref name="what"/> after <paramref name="frames"/> frames.</summary>
    public static void Until(EngineHost host, Func<bool> done, int frames, string what)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step();
        }

        Assert.True(done(), what);
    }
}
