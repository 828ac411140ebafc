using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace MG;

/// <summary>
/// A small burst of chips thrown up from the object and falling under gravity while they shrink. The chips are
/// made once, at the first play, and reused; a frame allocates nothing. Main thread.
/// </summary>
public class MgParticleBurst : Component
{
    private Chip[] _chips = [];
    private uint _seed = 0x9E3779B9u;
    private float _age = float.PositiveInfinity;

    public int count = 10;

    public float speed = 2.4f;

    public float life = 0.7f;

    public float size = 0.14f;

    public PrimitiveShape shape = PrimitiveShape.Cube;

    public Color color = Color.FromBytes(170, 110, 60);

    public Vector3 gravity = new(0f, -9f, 0f);

    /// <summary>True while chips fly.</summary>
    public bool IsPlaying => _age < life;

    /// <summary>Throws every chip again from the object's position.</summary>
    public void Play()
    {
        if (_chips.Length != count)
        {
            Build();
        }

        _age = 0f;
        var origin = Transform.Position;
        for (int i = 0; i < _chips.Length; i++)
        {
            float angle = Next() * MathF.Tau;
            float up = 0.6f + Next() * 0.8f;
            float out_ = 0.4f + Next() * 0.6f;
            _chips[i].Velocity = new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_) * speed;
            var t = _chips[i].Renderer.Transform;
            t.Position = origin;
            t.LocalEulerAngles = new Vector3(Next() * 360f, Next() * 360f, 0f);
            _chips[i].Renderer.GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (_age >= life)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _age += dt;
        bool over = _age >= life;
        float scale = size * MathF.Max(0f, 1f - _age / life);
        for (int i = 0; i < _chips.Length; i++)
        {
            var chip = _chips[i];
            if (over)
            {
                chip.Renderer.GameObject.SetActive(false);
                continue;
            }

            chip.Velocity += gravity * dt;
            _chips[i].Velocity = chip.Velocity;
            var t = chip.Renderer.Transform;
            t.Position += chip.Velocity * dt;
            t.LocalScale = new Vector3(scale);
        }
    }

    private void Build()
    {
        for (int i = 0; i < _chips.Length; i++)
        {
            Destroy(_chips[i].Renderer.GameObject);
        }

        _chips = new Chip[Math.Max(0, count)];
        for (int i = 0; i < _chips.Length; i++)
        {
            // Not children: the chips fly free of the object, which may be hidden as it breaks.
            var go = new GameObject(Name + " chip");
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Color = color;
            go.Transform.LocalScale = new Vector3(size);
            go.SetActive(false);
            _chips[i] = new Chip { Renderer = renderer };
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _chips.Length; i++)
        {
            if (_chips[i].Renderer.IsAlive)
            {
                Destroy(_chips[i].Renderer.GameObject);
            }
        }
    }

    // xorshift: the same burst on every run, no shared random state touched.
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    private struct Chip
    {
        public MeshRenderer Renderer;
        public Vector3 Velocity;
    }
}
