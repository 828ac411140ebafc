using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Visual-only particles: a burst when played, a stream while emitting, or a beam towards a point. Particles live in
/// world space in a fixed pool (<see cref="MaxParticles"/>), grow or shrink and fade from the start colour to the end
/// colour, and are drawn by the backend as instances of one small mesh. Nothing is allocated after the first play.
/// Steps in the update on scaled time.
/// </summary>
public class ParticleSystem : Component, IRenderListItem
{
    private static Material? _defaultMaterial;
    private Particle[] _particles = Array.Empty<Particle>();
    private float _emitDebt;
    private float _playTime;
    private uint _random = 0x9E3779B9u;

    /// <summary>A shared lit, blended material for particles that fade.</summary>
    public static Material DefaultMaterial => _defaultMaterial ??= new Material("particles") { Transparent = true };

    public int MaxParticles { get; set; } = 64;

    public Mesh Mesh { get; set; } = SharedMeshes.Sphere;

    public Material Material { get; set; } = DefaultMaterial;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second while emitting (a stream); 0 for a burst alone.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds of emission per play; a looping system emits until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Deactivates the object once played out, so a pool can hand it out again.</summary>
    public bool DisableWhenFinished { get; set; }

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 3f;

    /// <summary>Local direction of flight (normalised when used).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone of directions, in degrees.</summary>
    public float SpreadDegrees { get; set; } = 35f;

    public Vector3 Gravity { get; set; } = new(0f, -6f, 0f);

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.3f);

    public Color EndColor { get; set; } = new(1f, 0.6f, 0.1f, 0f);

    /// <summary>The beam's far end, in the system's local space.</summary>
    public Vector3 BeamEnd { get; set; } = new(0f, 3f, 0f);

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Starts a play (a burst, then emission for the duration), on this system and those below it.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static system => system.PlayOne());
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the particles go at once.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            ForEach(withChildren, static system => system.StopOne(clear: true));
        }
        else
        {
            ForEach(withChildren, static system => system.StopOne(clear: false));
        }
    }

    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.ParticleCount = 0);

    /// <summary>Makes the particle buffer for <see cref="MaxParticles"/> now rather than at the first play (pooled effects made up front).</summary>
    public void ReserveParticles() => EnsurePool();

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool holds).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Ages and moves the particles by <paramref name="deltaTime"/> and emits what is due. Called by the update.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        for (int i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }

        if (IsEmitting)
        {
            _playTime += deltaTime;
            _emitDebt += RatePerSecond * deltaTime;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
            if (!Looping && _playTime >= Duration)
            {
                IsEmitting = false;
            }
        }

        if (IsPlaying && !IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
            if (DisableWhenFinished)
            {
                GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Appends the live particles to the frame as mesh instances.</summary>
    internal void Extract(List<MeshDraw> draws)
    {
        for (int i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * (1f + (EndSize / Math.Max(StartSize, 1e-6f) - 1f) * t);
            draws.Add(new MeshDraw
            {
                Mesh = Mesh,
                Material = Material,
                World = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position),
                Color = Color.Lerp(StartColor, EndColor, t),
            });
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    internal override void EngineEnable() => RenderRegistry.Particles.Add(this);

    internal override void EngineDisable() => RenderRegistry.Particles.Remove(this);

    private void PlayOne()
    {
        IsPlaying = true;
        IsEmitting = RatePerSecond > 0f;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    private void StopOne(bool clear)
    {
        IsEmitting = false;
        if (clear)
        {
            ParticleCount = 0;
            IsPlaying = false;
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren)
        {
            return;
        }

        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GetComponent<ParticleSystem>();
            child?.ForEach(true, action);
        }
    }

    private void EnsurePool()
    {
        int size = Math.Clamp(MaxParticles, 1, 10000);
        if (_particles.Length != size)
        {
            Array.Resize(ref _particles, size);
            ParticleCount = Math.Min(ParticleCount, size);
        }
    }

    private void Spawn()
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(MeshBuilder.SafeNormalize(Direction), rotation);
        Vector3 position;
        Vector3 velocity;
        if (Shape == ParticleShape.Beam)
        {
            var end = Transform.TransformPoint(BeamEnd);
            position = Vector3.Lerp(origin, end, NextFloat() * 0.3f);
            velocity = MeshBuilder.SafeNormalize(end - origin) * Speed + RandomUnit() * (Speed * 0.1f);
        }
        else
        {
            position = origin;
            float spread = MathF.Tan(Math.Clamp(SpreadDegrees, 0f, 89f) * MathF.PI / 180f);
            var jitter = RandomUnit();
            jitter -= direction * Vector3.Dot(jitter, direction);
            velocity = MeshBuilder.SafeNormalize(direction + jitter * spread) * (Speed * (0.7f + 0.6f * NextFloat()));
        }

        _particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(0.01f, Lifetime * (0.8f + 0.4f * NextFloat())),
            Size = StartSize * (0.8f + 0.4f * NextFloat()),
        };
    }

    private float NextFloat()
    {
        // xorshift: cheap, allocation-free, and the same sequence each run.
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }

    private Vector3 RandomUnit() =>
        MeshBuilder.SafeNormalize(new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f));
}
