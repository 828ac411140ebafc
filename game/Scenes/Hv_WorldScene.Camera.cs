using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Cams;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.Game.Scenes;

// The player's camera: an orthographic free camera tilted down at the ground, dragged with the left mouse button
// (any finger that did not go down over the interface) and zoomed with the wheel or the +/- keys, kept by a zone
// whose box widens as the player zooms in.
//
// The drag finds the fingers' world points where the camera's ray meets the plane z = 0, so a drag moves the camera
// in x and y, never in z. Through an orthographic lens moving up is the same picture as moving along the ground, so
// the bounds are boxes in x and y at the camera's fixed z, worked out from the ground area they keep under the
// centre of the screen. The camera stands far back along its view so that it never nears the ground.
public static partial class Hv_WorldScene
{
    /// <summary>Degrees the free camera looks down from the horizon.</summary>
    public const float CameraPitch = 40f;

    /// <summary>How far the free camera stands back from the ground point at the centre of the screen.</summary>
    public const float CameraDistance = 60f;

    /// <summary>The zoom (orthographic size) a world starts at, and its limits.</summary>
    public const float StartZoom = 16f;

    public const float MinZoom = 8f;

    public const float MaxZoom = 30f;

    /// <summary>The ground point at the centre of the screen when the world starts.</summary>
    public static readonly Vector3 StartLookAt = new(0f, 0f, 1.5f);

    private static Vector3 CameraForward
    {
        get
        {
            float pitch = CameraPitch * MathF.PI / 180f;
            return new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        }
    }

    /// <summary>The camera's z: a drag never changes it.</summary>
    public static float CameraZ => StartLookAt.Z - CameraDistance * CameraForward.Z;

    /// <summary>Where the free camera stands to have <paramref name="ground"/> (y = 0) at the centre of the screen.</summary>
    public static Vector3 CameraPositionOver(Vector3 ground)
    {
        float pitch = CameraPitch * MathF.PI / 180f;
        return new Vector3(ground.X, (ground.Z - CameraZ) * MathF.Tan(pitch), CameraZ);
    }

    /// <summary>The ground point (y = 0) at the centre of the screen for a free camera at <paramref name="camera"/>.</summary>
    public static Vector3 GroundUnder(Vector3 camera)
    {
        var forward = CameraForward;
        float t = camera.Y / -forward.Y;
        return new Vector3(camera.X, 0f, camera.Z + t * forward.Z);
    }

    private static void BuildCameraRig(Layout layout)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = StartZoom;
        camera.BackgroundColor = layout.Sky;
        var brain = camera.GameObject.AddComponent<CameraBrain>();
        new GameObject("Gestures").AddComponent<GestureInput>();

        var free = new GameObject("FreeCam");
        free.Transform.Position = CameraPositionOver(StartLookAt);
        free.Transform.LookAt(StartLookAt);
        var vcam = free.AddComponent<VirtualCamera>();
        vcam.Priority = 10;
        vcam.Lens.OrthographicSize = StartZoom;
        vcam.Lens.FarClipPlane = 400f;
        var tagged = free.AddComponent<Hv_VCam>();
        tagged.camTag = Hv_VirtualCamTag.FreeCam;
        tagged.SetVCam(vcam);

        BuildFollowCam(free.Transform);
        var zone = BuildZone(layout);
        var drag = free.AddComponent<BrwDragCamera>();
        drag.CameraZone = zone;
        var pinch = free.AddComponent<BrwPinchCamera>();
        pinch.Zoom = StartZoom;
        pinch.Clamp = true;
        pinch.ClampMin = MinZoom;
        pinch.ClampMax = MaxZoom;
        var freezer = free.AddComponent<BrwTouchCamFreezer>();
        freezer.Drag = drag;
        freezer.Pinch = pinch;
        freezer.Camera = vcam;
        freezer.Brain = brain;
    }

    // The camera that flies to a target (a quest's station) over the free camera, looking the same way; off until asked for.
    private static void BuildFollowCam(Transform free)
    {
        var go = new GameObject("FollowCam");
        go.Transform.Position = free.Position;
        go.Transform.Rotation = free.Rotation;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Priority = 20;
        vcam.Lens.OrthographicSize = StartZoom;
        vcam.Lens.FarClipPlane = 400f;
        vcam.FollowOffset = CameraPositionOver(StartLookAt) - StartLookAt;
        vcam.Enabled = false;
        var tagged = go.AddComponent<Hv_VCam>();
        tagged.camTag = Hv_VirtualCamTag.Follow;
        tagged.SetVCam(vcam);
    }

    private static BrwCameraZone BuildZone(Layout layout)
    {
        var root = new GameObject("CameraZone");
        var zone = root.AddComponent<BrwCameraZone>();
        // The depth is the drag's own business (it keeps z); the box only holds x and y.
        zone.ClampZ = false;
        var min = ZoneBox("ZoomedIn", root.Transform, layout.PanZoomedIn);
        var max = ZoneBox("ZoomedOut", root.Transform, layout.PanZoomedOut);
        var result = ZoneBox("Bounds", root.Transform, layout.PanZoomedOut);
        zone.DefaultCollider = result;
        var blend = root.AddComponent<BrwBoxColliderBlendByCamPinch>();
        blend.Result = result;
        blend.MinPinch = min;
        blend.MaxPinch = max;
        root.AddComponent<Hv_CamPinchToColliderBlendSetter>()._blender = blend;
        root.AddComponent<Hv_CamColliderSetter>()._collider = result;
        return zone;
    }

    // A box of camera positions that keeps the ground rectangle (x min, z min, x max, z max) under the screen's centre.
    private static BoxCollider ZoneBox(string name, Transform parent, Vector4 ground)
    {
        var go = new GameObject(name) { Layer = IgnoreRaycastLayer };
        go.Transform.SetParent(parent, false);
        var low = CameraPositionOver(new Vector3(ground.X, 0f, ground.Y));
        var high = CameraPositionOver(new Vector3(ground.Z, 0f, ground.W));
        go.Transform.Position = (low + high) * 0.5f;
        var box = go.AddComponent<BoxCollider>();
        // A trigger on the ignored layer: world taps go through the camera bounds to the buildings below.
        box.IsTrigger = true;
        box.Size = new Vector3(high.X - low.X, high.Y - low.Y, 10f);
        return box;
    }

    private const int IgnoreRaycastLayer = 2;
}
