using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;

namespace BRW.PhysicsUtils;

/// <summary>
/// Drops points onto colliders: for each entry a ray from its origin along its direction moves the point to the hit,
/// once at start, on a timer of unscaled time (every frame or late update), every physics step or on call. Main thread.
/// </summary>
public sealed class BrwColliderSnap : Component
{
    public List<Data> dataList = [];

    public int layerMask = Physics.DefaultRaycastLayers;

    public UpdateMode updateMode = UpdateMode.Update;

    /// <summary>Seconds between snaps in the two timed modes (0: every frame).</summary>
    public float updateInterval;

    public float _updateTimer;

    public enum UpdateMode
    {
        Start = 0,
        Update = 10,
        FixedUpdate = 11,
        LateUpdate = 12,
        Manual = 20,
    }

    /// <summary>Casts every entry's ray and moves its point to the hit; a point whose ray hits nothing stays.</summary>
    public void UpdatePositions()
    {
        for (int i = 0; i < dataList.Count; i++)
        {
            var data = dataList[i];
            if (data.point is null || data.rayOrigin is null)
            {
                continue;
            }

            if (Physics.Raycast(new Ray(data.rayOrigin.Position, data.direction), out var hit, data.maxDistance, layerMask))
            {
                data.point.Position = hit.Point;
            }
        }
    }

    protected override void Start()
    {
        if (updateMode == UpdateMode.Start)
        {
            UpdatePositions();
        }
    }

    protected override void Update()
    {
        if (updateMode == UpdateMode.Update)
        {
            Tick();
        }
    }

    protected override void LateUpdate()
    {
        if (updateMode == UpdateMode.LateUpdate)
        {
            Tick();
        }
    }

    protected override void FixedUpdate()
    {
        if (updateMode == UpdateMode.FixedUpdate)
        {
            UpdatePositions();
        }
    }

    private void Tick()
    {
        _updateTimer += Time.UnscaledDeltaTime;
        if (_updateTimer >= updateInterval)
        {
            _updateTimer = 0f;
            UpdatePositions();
        }
    }

    /// <summary>One point to snap and the ray that finds its place.</summary>
    [Serializable]
    public sealed class Data
    {
        public Transform? point;
        public Transform? rayOrigin;
        public Vector3 direction = -Vector3.UnitY;
        public float maxDistance = float.MaxValue;
    }
}
