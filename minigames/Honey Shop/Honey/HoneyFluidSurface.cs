using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>
/// Draws the emitter's particles as overlapping blobs drawn out along their motion, so the stream reads as one
/// thick thread. Its threshold (1: nothing, near 0: full) sets the blobs' size and opacity; the fluid material is
/// a base colour and an emission colour (which lightens it). The blobs are made once, when the material is
/// built; disabling the component hides them. Main thread, late update, no allocation per frame.
/// </summary>
public class HoneyFluidSurface : Component
{
    private MeshRenderer[] _blobs = [];

    public HoneyFluidEmitter emitter = null!;

    /// <summary>The blobs' material (a blended one: the stream's opacity follows the threshold).</summary>
    public Material? material;

    /// <summary>1 shows nothing; 0.001 is the full stream.</summary>
    public float threshold = 1f;

    /// <summary>Blob diameter at full flow.</summary>
    public float blobSize = 0.27f;

    public Color color = Color.FromBytes(240, 160, 20);

    public Color emission = Color.FromBytes(120, 60, 0);

    /// <summary>True once the material (the blob pool) is built.</summary>
    public bool HasMaterial => _blobs.Length > 0;

    /// <summary>Builds the blobs, one per particle the emitter can hold.</summary>
    public void BuildMaterial()
    {
        if (HasMaterial)
        {
            return;
        }

        _blobs = new MeshRenderer[HoneyFluidEmitter.Capacity];
        for (int i = 0; i < _blobs.Length; i++)
        {
            var go = new GameObject("Blob", Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = SharedMeshes.Sphere;
            renderer.Material = material;
            go.SetActive(false);
            _blobs[i] = renderer;
        }
    }

    /// <summary>The colour a blob is drawn in: the base lightened by the emission, its opacity following the threshold.</summary>
    public Color DrawColor
    {
        get
        {
            var lit = Lit(color, emission);
            return lit with { A = color.A * (0.35f + 0.65f * Visible) };
        }
    }

    /// <summary>A base colour lightened by half its emission colour (the flat shader has no glow of its own).</summary>
    public static Color Lit(Color color, Color emission) => new(
        MathF.Min(1f, color.R + emission.R * 0.5f),
        MathF.Min(1f, color.G + emission.G * 0.5f),
        MathF.Min(1f, color.B + emission.B * 0.5f),
        color.A);

    private float Visible => Math.Clamp(1f - threshold, 0f, 1f);

    protected override void LateUpdate()
    {
        if (!HasMaterial)
        {
            return;
        }

        float size = blobSize * (0.3f + 0.7f * Visible);
        var tint = DrawColor;
        for (int i = 0; i < _blobs.Length; i++)
        {
            var blob = _blobs[i];
            bool alive = emitter.IsParticleAlive(i);
            if (blob.GameObject.ActiveSelf != alive)
            {
                blob.GameObject.SetActive(alive);
            }

            if (!alive)
            {
                continue;
            }

            var velocity = emitter.VelocityOf(i);
            float speed = velocity.Length();
            var t = blob.Transform;
            t.Position = emitter.PositionOf(i);
            t.Rotation = speed > 1e-4f ? FromUp(velocity / speed) : Quaternion.Identity;
            // Faster drops are drawn longer and thinner: the stream narrows as it falls.
            float stretch = 1f + speed * 0.15f;
            float thin = size / MathF.Sqrt(stretch);
            t.LocalScale = new Vector3(thin, size * stretch, thin);
            blob.Color = tint;
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _blobs.Length; i++)
        {
            if (_blobs[i].IsAlive)
            {
                _blobs[i].GameObject.SetActive(false);
            }
        }
    }

    // The rotation that turns +Y onto the unit vector.
    private static Quaternion FromUp(Vector3 direction)
    {
        var up = Vector3.UnitY;
        float dot = Vector3.Dot(up, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
