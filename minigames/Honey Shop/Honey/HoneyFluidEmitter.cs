using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>
/// The honey's particles: emitted at a steady rate from the object along its forward axis, falling under gravity
/// with a little drag, and gone when they reach the catch surface (the honey in the jar) or the floor. A fixed
/// pool; a frame allocates nothing. The surface mesher draws them. Main thread.
/// </summary>
public class HoneyFluidEmitter : Component
{
    /// <summary>Most particles alive at once.</summary>
    public const int Capacity = 96;

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector3[] _velocities = new Vector3[Capacity];
    private readonly bool[] _alive = new bool[Capacity];
    private float _carry;
    private uint _seed = 0x2545F491u;

    /// <summary>Exit speed along the forward axis; 0 stops the emission (particles in the air still fall).</summary>
    public float speed = 1.2f;

    /// <summary>Particles a second while emitting.</summary>
    public float rate = 100f;

    public Vector3 gravity = new(0f, -7.5f, 0f);

    /// <summary>Share of the velocity lost per second (honey is thick).</summary>
    public float drag = 0.6f;

    /// <summary>Sideways scatter of the exit velocity.</summary>
    public float jitter = 0.06f;

    /// <summary>Particles die below this height (world y).</summary>
    public float floorY = -5f;

    /// <summary>The surface that catches the stream (its world y), within <see cref="catchRadius"/> of it sideways; none when null.</summary>
    public Transform? catchSurface;

    public float catchRadius = 0.5f;

    /// <summary>Particles alive now.</summary>
    public int AliveCount { get; private set; }

    public bool IsParticleAlive(int index) => _alive[index];

    public Vector3 PositionOf(int index) => _positions[index];

    public Vector3 VelocityOf(int index) => _velocities[index];

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (speed > 0f)
        {
            _carry += rate * dt;
            var origin = Transform.Position;
            var forward = Transform.Forward * speed;
            while (_carry >= 1f)
            {
                _carry -= 1f;
                // Spread over the frame, so the stream is a line and not a string of beads.
                float back = _carry / MathF.Max(rate, 1e-3f);
                var velocity = forward + new Vector3(Jitter(), Jitter() * 0.5f, Jitter()) * jitter;
                Emit(origin + velocity * back, velocity);
            }
        }
        else
        {
            _carry = 0f;
        }
    }

    private void Simulate(float dt)
    {
        float keep = MathF.Max(0f, 1f - drag * dt);
        bool catching = catchSurface is not null;
        var catchAt = catching ? catchSurface!.Position : default;
        float radiusSquared = catchRadius * catchRadius;
        int alive = 0;
        for (int i = 0; i < Capacity; i++)
        {
            if (!_alive[i])
            {
                continue;
            }

            var v = (_velocities[i] + gravity * dt) * keep;
            var p = _positions[i] + v * dt;
            float dx = p.X - catchAt.X;
            float dz = p.Z - catchAt.Z;
            bool caught = catching && p.Y <= catchAt.Y && dx * dx + dz * dz <= radiusSquared;
            if (caught || p.Y < floorY)
            {
                _alive[i] = false;
                continue;
            }

            _velocities[i] = v;
            _positions[i] = p;
            alive++;
        }

        AliveCount = alive;
    }

    private void Emit(Vector3 position, Vector3 velocity)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (!_alive[i])
            {
                _alive[i] = true;
                _positions[i] = position;
                _velocities[i] = velocity;
                AliveCount++;
                return;
            }
        }
    }

    private float Jitter()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFF) / 32768f - 1f;
    }
}
