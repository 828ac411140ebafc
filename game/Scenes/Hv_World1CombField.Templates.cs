using System.Numerics;
using BRW.PoolImpl;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using F = Honeyworks.Game.Scenes.Hv_FactoryTemplates;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

// The comb field's templates (strip, slicer, field bee, belt roll, arrival puff) and its helicopter.
public static partial class Hv_World1CombField
{
    private static readonly Vector3 RollAxisX = new(0f, 0f, 90f);
    private static readonly Color RollColor = Color.FromBytes(226, 112, 18);
    private static readonly Color RollStripe = Color.FromBytes(255, 236, 190);

    /// <summary>Registers the comb field's templates once, those that carry a look once per look.</summary>
    public static void Register() => Register(World1Look);

    public static void Register(Look look)
    {
        F.Register();
        Add(LineTemplate, BuildLine);
        Add(SlicerTemplate + look.Name, parent => BuildSlicer(parent, look));
        Add(FieldBeeTemplate, BuildFieldBee);
        Add(RollItemTemplate, BuildRollItem);
        Add(PuffTemplate, BuildPuff);
        Add(LeafPuffTemplate + look.Name, parent => BuildLeafPuff(parent, look));
    }

    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }

    // A strip stands at x = 0 of its root; its comb slab runs from the start to the end along +z and shrinks
    // towards the end (the strength root's pivot) as the blade passes.
    private static GameObject BuildLine(Transform? parent)
    {
        var go = new GameObject("Line", parent);
        var line = go.AddComponent<Hv_CombFieldLine>();
        // Local points: a strip is made under its field wherever that field stands.
        line._startLinePos = LocalPoint(go.Transform, "Start", new Vector3(0f, 0f, StartZ));
        line._endLinePos = LocalPoint(go.Transform, "End", new Vector3(0f, 0f, EndZ));
        line.endPosForSlicer = LocalPoint(go.Transform, "SlicerEnd", new Vector3(0f, 0f, EndZ + 0.1f));
        line.waitPosForSlicer = LocalPoint(go.Transform, "SlicerWait", new Vector3(0f, 0f, StartZ - 1.3f));
        var view = new GameObject("View", go.Transform);
        var strength = new GameObject("Strength", view.Transform);
        strength.Transform.LocalPosition = new Vector3(0f, 0f, EndZ);
        float length = EndZ - StartZ;
        T.Part(strength.Transform, "Slab", M.RoundedBox, CombDark, new Vector3(0f, 0.1f, -length * 0.5f), new Vector3(1.06f, 0.2f, length));
        // One column of big cells along the slab: the six strips stay a few dozen parts.
        const float cell = 0.92f;
        int rows = (int)(length / (cell * 0.87f));
        for (int row = 0; row < rows; row++)
        {
            T.Part(strength.Transform, "Cell", M.Hex, Comb, new Vector3(0f, 0.24f, -(row + 0.5f) * length / rows), new Vector3(cell, 0.12f, cell));
        }

        line._strength = strength.Transform;
        line._view = view;
        return go;
    }

    // A slicer: a green body on four wheels with a blade at the front and the roll it winds on a lifting arm.
    private static GameObject BuildSlicer(Transform? parent, Look look)
    {
        var go = new GameObject("Slicer", parent);
        var slicer = go.AddComponent<Hv_Slicer>();
        var forward = new GameObject("Forward", go.Transform);
        var f = forward.Transform;
        var model = new GameObject("Model", f);
        var m = model.Transform;
        T.Part(m, "Body", M.RoundedBox, look.Slicer, new Vector3(0f, 0.45f, -0.15f), new Vector3(0.9f, 0.45f, 1.1f));
        T.Part(m, "Cab", M.RoundedBox, Glass, new Vector3(0f, 0.85f, -0.3f), new Vector3(0.65f, 0.38f, 0.5f));
        T.Part(m, "Roof", M.RoundedBox, Dark, new Vector3(0f, 1.07f, -0.3f), new Vector3(0.72f, 0.08f, 0.56f));
        T.Part(m, "Blade", M.Box, Steel, new Vector3(0f, 0.12f, 0.72f), new Vector3(1.05f, 0.05f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            var wheel = T.Part(m, "Wheel" + i, M.Cylinder, Dark, new Vector3(i % 2 == 0 ? -0.47f : 0.47f, 0.2f, i < 2 ? 0.2f : -0.5f), new Vector3(0.4f, 0.14f, 0.4f));
            wheel.Transform.LocalEulerAngles = RollAxisX;
        }

        var arm = new GameObject("Arm", f);
        arm.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.45f);
        T.Part(arm.Transform, "ArmL", M.Box, Steel, new Vector3(-0.5f, 0.05f, 0.05f), new Vector3(0.06f, 0.06f, 0.5f));
        T.Part(arm.Transform, "ArmR", M.Box, Steel, new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0.06f, 0.06f, 0.5f));
        slicer._roll = BuildRoll(arm.Transform);
        slicer._slicePos = Point(f, "Blade", Vector3.Zero);
        slicer._slicePos.LocalPosition = new Vector3(0f, 0f, 0.85f);
        slicer._forwardRoot = f;

        // The shaving pose: the arm down on the strip while cutting, lifted with the roll while carrying.
        var anim = forward.AddComponent<Honeyworks.Engine.Motion.Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("shave", WrapMode.ClampForever);
        clip.SetCurve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0.3f, 1f, 0.75f));
        clip.SetCurve("Arm", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, 0.45f, 1f, 0.3f));
        anim.AddClip(clip);
        var pose = forward.AddComponent<BrwAnimTimeControl>();
        pose._anim = anim;
        pose._clip = clip;
        slicer._shaveAnimTimeControl = pose;

        slicer._speedUpEffectsRoot = F.BoostEffect(go.Transform, m, 0.35f, -0.8f);
        // The tap area: a tap on the slicer speeds it up.
        var tap = new GameObject("TapArea", go.Transform);
        var tapCollider = tap.AddComponent<Honeyworks.Engine.Physics.BoxCollider>();
        tapCollider.Center = new Vector3(0f, 0.6f, 0f);
        tapCollider.Size = new Vector3(1.3f, 1.3f, 1.9f);
        tapCollider.IsTrigger = true;
        var trigger = tap.AddComponent<Hv_SpeedUpTrigger>();
        trigger.tag = Hv_SpeedUpTrigger.Tag.Slicer;
        trigger.root = go;
        var ring = T.Part(go.Transform, "SpawnRing", PrimitiveShape.Cylinder, F.Boost, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.03f, 1.8f)).GameObject;
        ring.SetActive(false);
        slicer._unlockEffect = ring;
        ModelKit.AddShadow(go.Transform, 1.5f);
        return go;
    }

    // The roll on the slicer's arm: thickens from its start pose to its end pose and spins its stripe as it winds.
    private static Hv_Roll BuildRoll(Transform arm)
    {
        var go = new GameObject("Roll", arm);
        var roll = go.AddComponent<Hv_Roll>();
        roll._startPos = Point(arm, "RollStart", Vector3.Zero);
        roll._startPos.LocalPosition = new Vector3(0f, 0.05f, 0.3f);
        roll._endPos = Point(arm, "RollEnd", Vector3.Zero);
        roll._endPos.LocalPosition = new Vector3(0f, 0.2f, 0.45f);
        roll._posRoot = go.Transform;
        var scale = new GameObject("Scale", go.Transform);
        roll._scaleRoot = scale.Transform;
        var main = T.Part(scale.Transform, "Comb", M.Cylinder, Comb, Vector3.Zero, new Vector3(0.3f, 0.92f, 0.3f), new Material("field roll", RollColor));
        main.Transform.LocalEulerAngles = RollAxisX;
        roll._mainMeshRenderer = main;
        var spin = new GameObject("Spin", scale.Transform);
        roll._rotateSecondRoot = spin.Transform;
        roll._secondMeshRenderer = T.Part(spin.Transform, "Stripe", M.Box, CombDark, new Vector3(0f, 0.14f, 0f), new Vector3(0.94f, 0.05f, 0.1f), new Material("field roll stripe", RollStripe));
        roll.SetValue(0f);
        return roll;
    }

    // A full roll riding the belt (its axis across the belt).
    private static GameObject BuildRollItem(Transform? parent)
    {
        var go = new GameObject("Roll", parent);
        var body = T.Part(go.Transform, "Comb", M.Cylinder, RollColor, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        body.Transform.LocalEulerAngles = RollAxisX;
        var stripe = T.Part(go.Transform, "Stripe", M.Box, RollStripe, new Vector3(0f, 0.6f, 0f), new Vector3(0.92f, 0.04f, 0.12f));
        stripe.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return go;
    }

    // A puff of honey sparks where a roll drops; it switches itself off when done so that the pool reuses it.
    private static GameObject BuildPuff(Transform? parent)
    {
        var go = new GameObject("Puff", parent);
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = true;
        ps.DisableWhenFinished = true;
        ps.Burst = 12;
        ps.Duration = 0.3f;
        ps.Lifetime = 0.6f;
        ps.Speed = 2.5f;
        ps.StartSize = 0.18f;
        return go;
    }

    // A few leaves out of a bush's top, for the bush pool's timer.
    private static GameObject BuildLeafPuff(Transform? parent, Look look)
    {
        var go = new GameObject("LeafPuff", parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = true;
        ps.Burst = 5;
        ps.Duration = 0.2f;
        ps.Lifetime = 0.5f;
        ps.Speed = 1.5f;
        ps.StartSize = 0.14f;
        ps.StartColor = look.Bush;
        ps.EndColor = new Color(look.Bush.R, look.Bush.G, look.Bush.B, 0f);
        ps.ReserveParticles();
        go.AddComponent<BrwPoolElementWithTimer>().timer = 0.6f;
        return go;
    }

    // A field bee: the kit's bee, small, with a honey drop under it while it flies out.
    private static GameObject BuildFieldBee(Transform? parent)
    {
        var go = new GameObject("FieldBee", parent);
        go.SetActive(false);
        var bee = go.AddComponent<Hv_FieldBee>();
        // A bee of four parts (striped body, two wings, the drop): forty of them fly at once.
        T.Part(go.Transform, "Body", M.LowSphere, Color.White, Vector3.Zero, new Vector3(0.21f, 0.31f, 0.2f), KitModels.BeeBody).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var wing = KitPalette.Material(KitPalette.Wing);
        T.Part(go.Transform, "WingL", M.Wing, Color.White, new Vector3(-0.03f, 0.09f, 0f), new Vector3(0.25f, 0.5f, 0.25f), wing).Transform.LocalEulerAngles = new Vector3(0f, 200f, 20f);
        T.Part(go.Transform, "WingR", M.Wing, Color.White, new Vector3(0.03f, 0.09f, 0f), new Vector3(0.25f, 0.5f, 0.25f), wing).Transform.LocalEulerAngles = new Vector3(0f, -20f, -20f);
        bee._honey = T.Part(go.Transform, "Drop", M.LowSphere, T.HoneyColor, new Vector3(0f, -0.22f, 0f), new Vector3(0.16f, 0.2f, 0.16f)).GameObject;
        return go;
    }

    // The helicopter: a red cabin with its main and tail rotors, a drain bar on its side and a sling of rolls under
    // it. Its clip flies the body in to hover over the tank at the hover mark and away by the clip's end.
    private static Hv_Helicopter BuildHelicopter(Transform root, Hv_FieldTank tank, Look look)
    {
        var go = new GameObject("Helicopter", root);
        go.Transform.Position = HoverPos;
        var heli = go.AddComponent<Hv_Helicopter>();
        heli._tank = tank;
        var flight = new GameObject("Flight", go.Transform);
        heli._helicopterRoot = flight;
        var body = new GameObject("Body", flight.Transform);
        var b = body.Transform;
        b.LocalEulerAngles = new Vector3(0f, -50f, 0f);
        T.Part(b, "Cabin", M.RoundedBox, look.Heli, Vector3.Zero, new Vector3(1.5f, 1.2f, 2.2f));
        T.Part(b, "Window", M.RoundedBox, Glass, new Vector3(0f, 0.2f, 0.85f), new Vector3(1.2f, 0.6f, 0.6f));
        T.Part(b, "Boom", M.Box, look.Heli, new Vector3(0f, 0.2f, -1.9f), new Vector3(0.3f, 0.3f, 2.2f));
        T.Part(b, "Fin", M.Box, look.Heli, new Vector3(0f, 0.55f, -2.9f), new Vector3(0.1f, 0.7f, 0.45f));
        T.Part(b, "Mast", M.Cylinder, Dark, new Vector3(0f, 0.75f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
        foreach (float side in new[] { -0.6f, 0.6f })
        {
            T.Part(b, "Skid", M.Box, Dark, new Vector3(side, -0.85f, 0f), new Vector3(0.08f, 0.08f, 2.1f));
            T.Part(b, "StrutF", M.Box, Dark, new Vector3(side, -0.7f, 0.5f), new Vector3(0.06f, 0.3f, 0.06f));
            T.Part(b, "StrutB", M.Box, Dark, new Vector3(side, -0.7f, -0.5f), new Vector3(0.06f, 0.3f, 0.06f));
        }

        Rotor(b, "MainRotor", new Vector3(0f, 0.92f, 0f), Vector3.Zero, new Vector3(4.2f, 1f, 4.2f));
        Rotor(b, "TailRotor", new Vector3(0.12f, 0.6f, -2.9f), new Vector3(0f, 0f, 90f), new Vector3(1.1f, 1f, 1.1f));

        // The drain bar fills while the tank empties into the helicopter.
        T.Part(b, "SlideBack", M.Box, Dark, new Vector3(0.8f, 0f, -0.2f), new Vector3(0.06f, 1.0f, 0.36f));
        var slide = new GameObject("FillSlide", b);
        slide.Transform.LocalPosition = new Vector3(0.84f, -0.48f, -0.2f);
        T.Part(slide.Transform, "Fill", M.Box, T.HoneyColor, new Vector3(0f, 0.48f, 0f), new Vector3(0.05f, 0.96f, 0.3f));
        heli._fillSlide = slide.Transform;

        // The sling: rolls on a net under the cabin, as many shown as it carries.
        T.Part(b, "Rope", M.Box, Dark, new Vector3(0f, -1.3f, 0f), new Vector3(0.04f, 0.9f, 0.04f));
        T.Part(b, "Net", M.Box, Dark, new Vector3(0f, -1.78f, 0f), new Vector3(1.3f, 0.06f, 1.0f));
        for (int i = 0; i < 5; i++)
        {
            bool top = i >= 3;
            float z = top ? (i - 3.5f) * 0.46f : (i - 1f) * 0.42f;
            var rollGo = new GameObject("Cargo " + (i + 1), b);
            rollGo.Transform.LocalPosition = new Vector3(0f, top ? -1.2f : -1.55f, z);
            var part = T.Part(rollGo.Transform, "Roll", M.Cylinder, RollColor, Vector3.Zero, new Vector3(0.4f, 1.1f, 0.4f));
            part.Transform.LocalEulerAngles = RollAxisX;
            rollGo.SetActive(false);
            heli._cargo.Add(rollGo);
        }

        heli._coinEffectPos = Point(b, "CoinPos", Vector3.Zero);
        heli._coinEffectPos.LocalPosition = new Vector3(0f, 1.6f, 0f);

        var anim = flight.AddComponent<Honeyworks.Engine.Motion.Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("flight", WrapMode.ClampForever);
        float h = heli._timeCodeForCharge;
        clip.SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 18f), (h, 0f), (FlightLength, -16f)));
        clip.SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 7f), (h, 0f), (FlightLength, 8f)));
        clip.SetCurve("Body", AnimatedProperty.LocalPositionZ, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, -14f), (h, 0f), (FlightLength, 14f)));
        anim.AddClip(clip);
        heli._anim = anim;
        heli._clip = clip;
        flight.SetActive(false);
        return heli;
    }

    private static void Rotor(Transform body, string name, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(name, body);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var blades = T.Part(go.Transform, "Blades", M.Rotor, Dark, Vector3.Zero, scale);
        var propeller = blades.GameObject.AddComponent<Hv_Propeller>();
        propeller.run = true;
    }

    private static Transform LocalPoint(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
