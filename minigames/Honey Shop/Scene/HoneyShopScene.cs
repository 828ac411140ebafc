/*
 * Creates every object of the scene in code and connects the components by assigning their fields.
 * BuildParts runs the helpers in dependency order: the level first, then the claw, the honey and
 * the jar, since each takes references to earlier ones. Links that point backwards, such as the
 * emitter's catch surface and the popup's manager, are set once both sides exist. The GameManager
 * is filled last and receives the list of objects to initialise. The positions in the helpers
 * depend on each other, so moving one part usually means moving its neighbours.
 */
using System.Numerics;
using BRW.Animation;
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using static MG.HoneyShop.HoneyShopModel;
using Animation = Honeyworks.Engine.Motion.Animation;

namespace MG.HoneyShop;

/// <summary>
/// The honey-shop scene: a belt of honey pieces running toward the camera under a still claw; while the claw is
/// closed over honey the squeezed honey runs along a pipe and pours into a jar beside the belt. The scene carries
/// its own composition (a child of the project's), the common holder and the scene signal bus.
/// </summary>
public static class HoneyShopScene
{
    public const string Name = "HoneyShop";

    /// <summary>The belt runs toward -z; the claw's point is the origin.</summary>
    public static readonly Vector3 MoveDirection = new(0f, 0f, -1f);

    /// <summary>
    /// The jar's bottom centre. Its y equals the floor's height in BuildRoom, and its x leaves the
    /// near wall at 1.55 - 0.62 = 0.93, clear of the table's edge at 0.75.
    /// </summary>
    public static readonly Vector3 JarPosition = new(1.55f, -1.6f, -1.2f);

    /// <summary>
    /// Puts the mouth at y = -1.6 + 1.7 = 0.1; the fill is 0.1 shorter, so full honey ends at 0.05,
    /// just under the rim.
    /// </summary>
    public const float JarHeight = 1.7f;

    public const float JarRadius = 0.62f;

    /// <summary>
    /// Shares x and z with JarPosition so that a stream falling straight down lands in the jar.
    /// BuildHoney derives the pipe's lengths from it and needs x above 0.45 and z below 0, or those
    /// lengths turn negative.
    /// </summary>
    public static readonly Vector3 SpoutPosition = new(1.55f, 0.95f, -1.2f);

    /// <summary>The objects a test or a window shot looks at.</summary>
    public sealed record Parts(GameManager GameManager, LevelController Level, Claw Claw, Honey Honey, HoneyCounter Counter,
        JarHoney Jar, FinishPopup Popup, PlayerInput Input, Camera Camera);

    public static void Build(Scene scene) => BuildParts(LevelList.Load(), GameConfig.Load());

    /// <summary>Builds the scene with the given levels and tuning and answers its main parts.</summary>
    /// <param name="compose">Adds to the scene's composition before it is built (tests bind their stand-ins here).</param>
    public static Parts BuildParts(LevelList levels, GameConfig config, Action<SceneContext>? compose = null)
    {
        var context = new GameObject("SceneContext").AddComponent<SceneContext>();
        compose?.Invoke(context);
        var services = new GameObject("Services");
        services.AddComponent<Hv_CommonSingleton>();
        services.AddComponent<BrwSceneSignalBus>();
        services.AddComponent<Hv_ORV_Anal>();
        var particles = services.AddComponent<MG.ParticleManager>();
        particles.templates.Add(HoneyShopTemplates.Chips);

        var camera = BuildCameraAndLight();
        BuildRoom();

        var input = new GameObject("PlayerInput").AddComponent<PlayerInput>();
        var level = BuildLevel(levels);
        // Must follow BuildLevel, because the observer below takes the level's playerPos. The two
        // out values are the sensor on the moving head and the lamp that the indicator drives.
        var claw = BuildClaw(input, config, out var clawSensor, out var indicatorLight);
        var observer = claw.GameObject.AddComponent<ClawTriggerObserver>();
        observer.sensor = clawSensor;
        observer.playerPos = level.playerPos;

        var indicator = BuildIndicator(indicatorLight);
        var counter = new GameObject("HoneyCounter").AddComponent<HoneyCounter>();
        counter.levelController = level;
        var honey = BuildHoney(level, claw);
        var jar = BuildJar(counter, honey);
        // Can only be set here: the jar needs the honey for its colours, while the emitter needs
        // the jar's surface node. That node is a child of the scaled fill, so it rises with the
        // honey; at half full it lies at -1.6 + 0.05 + 0.8 = -0.75. It is found by name, so the
        // name must match the one in BuildJar.
        honey.emitter.catchSurface = jar.honey.Find("Surface");

        var winPs = new GameObject("WinEffect");
        winPs.Transform.Position = JarPosition + new Vector3(0f, JarHeight + 0.3f, 0f);
        // Golden drops thrown up over the jar on a win.
        var confetti = winPs.AddComponent<ParticleSystem>();
        confetti.Burst = 24;
        confetti.Speed = 3.2f;
        confetti.SpreadDegrees = 50f;
        confetti.Lifetime = 1.2f;
        confetti.StartSize = 0.18f;
        confetti.EndSize = 0.04f;
        confetti.StartColor = HoneyShopPalette.CombCap;
        confetti.EndColor = HoneyShopPalette.Comb.WithAlpha(0f);

        var ui = HoneyShopSceneUi.Build(counter, input);
        ui.Popup.honeyCounter = counter;

        var manager = services.AddComponent<GameManager>();
        manager.clawTriggerObserver = observer;
        manager.winPs = confetti;
        manager.camera = camera;
        manager.honey = honey;
        manager.claw = claw;
        manager.playerInput = input;
        manager.startController = ui.Start;
        manager.finishPopup = ui.Popup;
        manager.counter = counter;
        manager.levelController = level;
        // Initialisation follows this order. The level goes first because its Init chooses the
        // level and creates the row, and the counter added next holds a reference to that
        // controller.
        manager.initializableObjects.Add(level.GameObject);
        manager.initializableObjects.Add(counter.GameObject);
        manager.initializableObjects.Add(indicator.GameObject);
        manager.initializableObjects.Add(claw.GameObject);
        // The popup and the manager refer to each other, so this half of the link waits until the
        // manager exists.
        ui.Popup.gameManager = manager;
        return new Parts(manager, level, claw, honey, counter, jar, ui.Popup, input, camera);
    }

    private static Camera BuildCameraAndLight()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.BackgroundColor = HoneyShopPalette.Sky;
        // Stands beyond the belt's near end at z = -4 and looks toward +z, so the row, which moves
        // toward -z, approaches the viewer.
        camera.Transform.Position = new Vector3(-0.6f, 3.9f, -7.4f);
        camera.Transform.LookAt(new Vector3(0.85f, -0.3f, 1.6f));
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(55f, 25f, 0f);
        light.Ambient = new Color(0.5f, 0.45f, 0.4f);
        return camera;
    }

    private static void BuildRoom()
    {
        var room = Node(null, "Room");
        Part(room, "Floor", PrimitiveShape.Plane, HoneyShopPalette.Floor, new Vector3(0f, -1.6f, 8f), new Vector3(3f, 1f, 3f));
        Part(room, "Wall", PrimitiveShape.Cube, HoneyShopPalette.Wall, new Vector3(0f, 3f, 24f), new Vector3(30f, 10f, 0.5f));
        // The belt: a long wooden table with a dark belt on top and rollers at the near end.
        Part(room, "Table", PrimitiveShape.Cube, HoneyShopPalette.Wood, new Vector3(0f, -0.85f, 9f), new Vector3(1.5f, 1.5f, 26f));
        // Fills y from -0.1 to 0, resting on the table's top at -0.1, which makes y = 0 the belt's
        // surface. With centre 9 and length 26 it runs from z = -4 to 22.
        Part(room, "Belt", PrimitiveShape.Cube, HoneyShopPalette.Belt, new Vector3(0f, -0.05f, 9f), new Vector3(1.2f, 0.1f, 26f));
        // Runs twice, with side -1 and 1, to mirror the rail across the belt.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(room, "Rail", PrimitiveShape.Cube, HoneyShopPalette.WoodDark, new Vector3(side * 0.68f, 0.02f, 9f), new Vector3(0.12f, 0.16f, 26f));
        }

        // The 90 degree turn about z lays the upright cylinder across the belt, at its near edge z
        // = -4.
        Part(room, "Roller", PrimitiveShape.Cylinder, HoneyShopPalette.SteelDark, new Vector3(0f, -0.08f, -4f), new Vector3(0.3f, 0.7f, 0.3f), new Vector3(0f, 0f, 90f));
    }

    private static LevelController BuildLevel(LevelList levels)
    {
        var controller = new GameObject("LevelController").AddComponent<LevelController>();
        // LoadLevels returns at least one level even for an empty list, which meets the
        // controller's rule that levelConfigs must not be empty.
        controller.levelConfigs = levels.LoadLevels();
        controller.loopedLevels = levels.loopedLevels;
        var move = Node(null, "MoveDirection");
        // LookAt takes a point, not a direction; this works because the node sits at the origin,
        // so its forward axis becomes -z.
        move.LookAt(MoveDirection);
        controller.moveDirection = move;
        // The row's front edge starts 3 units before the claw's point, and CreateLevel lays
        // further pieces toward +z. At the default speed of 0.2 the front needs 15 seconds to
        // arrive.
        controller.startPos = Node(null, "StartPos", new Vector3(0f, HoneyShopTemplates.BeltTop, 3f));
        controller.root = Node(null, "Row");
        controller.playerPos = Node(null, "PlayerPos", new Vector3(0f, 0.2f, 0f));
        // The window spans z = -4.5 to 22, half a unit past the belt's near end and up to its far
        // end. A piece is hidden once both of its ends are outside.
        controller.startVisiblePos = Node(null, "VisibleStart", new Vector3(0f, 0f, -4.5f));
        controller.endVisiblePos = Node(null, "VisibleEnd", new Vector3(0f, 0f, 22f));
        // Needs the root assigned above, because the finish has to be its child to travel with the
        // row.
        controller.finish = HoneyShopTemplates.BuildFinish(controller.root);
        return controller;
    }

    private static Claw BuildClaw(PlayerInput input, GameConfig config, out Sensor sensor, out MeshRenderer light)
    {
        var rig = Node(null, "ClawRig");
        // A gantry beside the belt holds the arm over it.
        Part(rig, "Post", PrimitiveShape.Cylinder, HoneyShopPalette.SteelDark, new Vector3(-1.25f, 0.9f, 0f), new Vector3(0.22f, 1.7f, 0.22f));
        Part(rig, "Arm", PrimitiveShape.Cube, HoneyShopPalette.Steel, new Vector3(-0.55f, 2.55f, 0f), new Vector3(1.6f, 0.2f, 0.3f));
        Part(rig, "Motor", SharedMeshes.RoundedBox, HoneyShopPalette.Lid, new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
        light = Part(rig, "Light", PrimitiveShape.Sphere, Color.White, new Vector3(-1.25f, 2.72f, 0f), new Vector3(0.28f));

        var clawObject = new GameObject("Claw", rig);
        // The height equals the first key of the closing clip, so the press already stands in its
        // open position before the clip is sampled.
        var head = Node(clawObject.Transform, "Head", new Vector3(0f, 1.6f, 0f));
        Part(head, "Rod", PrimitiveShape.Cylinder, HoneyShopPalette.Steel, new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.55f, 0.12f));
        Part(head, "Press", SharedMeshes.RoundedBox, HoneyShopPalette.Steel, new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.22f, 0.55f));
        Part(head, "Band", PrimitiveShape.Cube, HoneyShopPalette.Lid, new Vector3(0f, 0.13f, 0f), new Vector3(0.92f, 0.06f, 0.57f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The animation curves address these nodes by path, as in "Head/JawL", so renaming one
            // cuts it off from its curve.
            var jaw = Node(head, side < 0 ? "JawL" : "JawR", new Vector3(side * 0.4f, -0.05f, 0f));
            // Half the finger's height below the jaw's origin, so the finger hangs from that
            // origin and swings about its top end when the jaw turns.
            Part(jaw, "Finger", PrimitiveShape.Cube, HoneyShopPalette.SteelDark, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f, 0.6f, 0.45f));
            // The negated side shifts each tip toward the middle, giving the two jaws inward
            // hooks.
            Part(jaw, "Tip", PrimitiveShape.Cube, HoneyShopPalette.SteelDark, new Vector3(-side * 0.08f, -0.58f, 0f), new Vector3(0.22f, 0.08f, 0.45f));
        }

        sensor = head.GameObject.AddComponent<Sensor>();
        // Riding on the head, the sensor moves with the press. Open, its centre is at 1.6 - 0.55 =
        // 1.05 and it reaches down to 0.75, well above the belt; closed, the centre is at 0.07 and
        // it covers the belt's surface.
        sensor.Offset = new Vector3(0f, -0.55f, 0f);
        sensor.Radius = 0.3f;

        var animation = clawObject.AddComponent<Animation>();
        // Keeps the claw open at scene start; the clip is left to the helper and the claw below,
        // which are given this same animation and clip.
        animation.PlayAutomatically = false;
        var clip = MakeClawClip();
        animation.AddClip(clip);
        var driver = clawObject.AddComponent<BrwAnimationHelper>();
        driver.anim = animation;
        var claw = clawObject.AddComponent<Claw>();
        claw.gameConfig = config;
        claw.anim = driver;
        claw.clip = clip;
        claw.input = input;
        return claw;
    }

    private static AnimationClip MakeClawClip()
    {
        // Open: the press high and the jaws spread; closed: the press down on the comb and the jaws in.
        var clip = new AnimationClip("claw_close", WrapMode.Once);
        // Key times run from 0 to 1. At the end the jaw tips' lower faces are at 0.62 - 0.05 -
        // 0.62 = -0.05, level with the belt's body, so a lower end value would push them into the
        // table.
        clip.SetCurve("Head", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 1.6f, 1f, 0.62f));
        // The jaws use opposite signs because they mirror each other: each starts 28 degrees
        // outward and ends upright.
        clip.SetCurve("Head/JawL", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, -28f, 1f, 0f));
        clip.SetCurve("Head/JawR", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 28f, 1f, 0f));
        return clip;
    }

    private static Indicator BuildIndicator(MeshRenderer light)
    {
        var indicator = new GameObject("Indicator").AddComponent<Indicator>();
        indicator.rend = light;
        // Stays at the claw's point instead of riding on the head, so it detects pieces even while
        // the claw is open. The radius lets it reach 0.6 units up the row, ahead of the claw.
        var sensor = Node(null, "IndicatorSensor", new Vector3(0f, 0.3f, 0f)).GameObject.AddComponent<Sensor>();
        sensor.Radius = 0.6f;
        indicator.sensor = sensor;
        return indicator;
    }

    private static Honey BuildHoney(LevelController level, Claw claw)
    {
        // The pipe from the press to the spout over the jar.
        var pipe = Node(null, "Pipe");
        // Out of the press's side, across to the jar's line, then forward over the jar.
        float pipeY = SpoutPosition.Y + 0.15f;
        // Half the length of the run from the press's side at x = 0.45 to the spout: (1.55 - 0.45)
        // * 0.5 = 0.55. It serves as the offset to the centre and as the y scale, since the
        // primitive cylinder is two units tall.
        float across = (SpoutPosition.X - 0.45f) * 0.5f;
        Part(pipe, "Across", PrimitiveShape.Cylinder, HoneyShopPalette.Steel, new Vector3(0.45f + across, pipeY, 0f), new Vector3(0.18f, across, 0.18f), new Vector3(0f, 0f, 90f));
        Part(pipe, "Corner", PrimitiveShape.Sphere, HoneyShopPalette.Steel, new Vector3(SpoutPosition.X, pipeY, 0f), new Vector3(0.24f));
        // Half the run along z, 0.6, used like the value above: the centre lies at -1.2 + 0.6 =
        // -0.6 and the pipe spans z from 0 to -1.2.
        float forward = -SpoutPosition.Z * 0.5f;
        Part(pipe, "Forward", PrimitiveShape.Cylinder, HoneyShopPalette.Steel, new Vector3(SpoutPosition.X, pipeY, SpoutPosition.Z + forward), new Vector3(0.18f, forward, 0.18f), new Vector3(90f, 0f, 0f));
        Part(pipe, "Elbow", PrimitiveShape.Sphere, HoneyShopPalette.Steel, SpoutPosition + new Vector3(0f, 0.15f, 0f), new Vector3(0.24f));
        Part(pipe, "Spout", PrimitiveShape.Cylinder, HoneyShopPalette.SteelDark, SpoutPosition + new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.08f, 0.2f));

        var emitterObject = new GameObject("HoneyEmitter");
        emitterObject.Transform.Position = SpoutPosition;
        // Aims the emitter straight down. The explicit up vector is needed because the usual world
        // up is parallel to this direction and would leave the roll undefined.
        emitterObject.Transform.LookAt(SpoutPosition + new Vector3(0f, -1f, 0f), new Vector3(0f, 0f, 1f));
        var emitter = emitterObject.AddComponent<HoneyFluidEmitter>();
        // Floor height and catch radius come from the jar's constants, so the stream's limits
        // follow when the jar is moved or resized.
        emitter.floorY = JarPosition.Y;
        emitter.catchRadius = JarRadius;
        var surface = new GameObject("HoneySurface").AddComponent<HoneyFluidSurface>();
        surface.emitter = emitter;
        surface.material = HoneyShopPalette.Clear;

        var honeyObject = new GameObject("Honey");
        var audio = honeyObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Loop = true;
        audio.Clip = HoneyShopSounds.Flow();
        var honey = honeyObject.AddComponent<Honey>();
        honey.audioSource = audio;
        honey.levelController = level;
        honey.surfaceMesher = surface;
        honey.claw = claw;
        honey.emitter = emitter;
        // JarHoney.SetColor returns without a change for a mode missing from this table, so a new
        // mode needs an entry here too.
        honey.colorModes[Honey.ColorMode.Honey] = new Honey.ColorModeData(HoneyShopPalette.HoneyBase, HoneyShopPalette.HoneyEmission);
        honey.colorModes[Honey.ColorMode.GreenHoney] = new Honey.ColorModeData(HoneyShopPalette.GreenBase, HoneyShopPalette.GreenEmission);
        honey.colorModes[Honey.ColorMode.Poop] = new Honey.ColorModeData(HoneyShopPalette.PoopBase, HoneyShopPalette.PoopEmission);
        return honey;
    }

    private static JarHoney BuildJar(HoneyCounter counter, Honey honey)
    {
        var jarRoot = Node(null, "Jar", JarPosition);
        // The honey first, the glass after it: the see-through glass is drawn over what is inside.
        var fill = Node(jarRoot, "Fill", new Vector3(0f, 0.05f, 0f));
        // Starts with the same Lit colour that SetColor blends to for this mode. The cylinder is
        // 1.6 tall and centred 0.8 above the fill node, which puts its bottom on the node, so
        // scaling the node's height makes the honey grow upward. Its diameter of 1.14 leaves 0.05
        // to the glass on each side.
        var fillMesh = Part(fill, "Honey", PrimitiveShape.Cylinder, HoneyFluidSurface.Lit(HoneyShopPalette.HoneyBase, HoneyShopPalette.HoneyEmission).WithAlpha(1f),
            new Vector3(0f, (JarHeight - 0.1f) * 0.5f, 0f), new Vector3(JarRadius * 2f - 0.1f, (JarHeight - 0.1f) * 0.5f, JarRadius * 2f - 0.1f));
        Node(fill, "Surface", new Vector3(0f, JarHeight - 0.1f, 0f));
        // This mesh takes its full height as the y scale, 0.05 centred at 0.025, unlike the
        // primitive cylinder used for the fill, which takes half.
        Part(jarRoot, "Base", SharedMeshes.Cylinder, HoneyShopPalette.Glass.WithAlpha(0.6f), new Vector3(0f, 0.025f, 0f), new Vector3(JarRadius * 2f, 0.05f, JarRadius * 2f), default, HoneyShopPalette.Clear);
        Part(jarRoot, "Label", PrimitiveShape.Cube, HoneyShopPalette.Wax, new Vector3(-0.12f, JarHeight * 0.3f, -JarRadius - 0.01f), new Vector3(0.5f, 0.34f, 0.02f), new Vector3(0f, -12f, 0f));
        Part(jarRoot, "LabelBee", PrimitiveShape.Sphere, HoneyShopPalette.WoodDark, new Vector3(-0.12f, JarHeight * 0.3f, -JarRadius - 0.03f), new Vector3(0.16f, 0.12f, 0.04f), new Vector3(0f, -12f, 0f));
        // The rim mesh has a major radius of 0.45, so dividing by it, 0.62 / 0.45 or about 1.38,
        // brings the ring out to the jar's radius.
        Part(jarRoot, "Rim", HoneyShopModel.JarRim, HoneyShopPalette.Glass.WithAlpha(0.55f), new Vector3(0f, JarHeight, 0f), new Vector3(JarRadius / 0.45f, 1f, JarRadius / 0.45f), default, HoneyShopPalette.Clear);
        Part(jarRoot, "Glass", HoneyShopModel.JarGlass, HoneyShopPalette.Glass, new Vector3(0f, JarHeight * 0.5f, 0f), new Vector3(JarRadius * 2f, JarHeight, JarRadius * 2f), default, HoneyShopPalette.Clear);
        var jar = jarRoot.GameObject.AddComponent<JarHoney>();
        jar.meshRenderer = fillMesh;
        jar.counter = counter;
        // JarHoney gets the fill node and not the mesh, because scaling the node also carries the
        // surface marker along.
        jar.honey = fill;
        jar.honeyFlow = honey;
        return jar;
    }
}
