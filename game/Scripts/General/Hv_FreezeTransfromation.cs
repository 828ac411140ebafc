/*
 * Records the object's position and Euler angles on waking, in both local and world space, then
 * writes the flagged axes back once per frame. The update type picks which of the two frame
 * callbacks does this through the shared Freeze step. Position and rotation each have their own
 * Config, which also selects the space.
 */
using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>Keeps chosen position or rotation axes of its object at the values it woke with. Main thread.</summary>
public sealed class Hv_FreezeTransfromation : Component
{
    public Config rotation = new();
    public Config position = new();

    /// <summary>0 every frame, 1 every late update.</summary>
    public int updateType = 1;

    public bool useInEditor;
    /// <summary>
    /// Awake overwrites these four, so values set earlier are lost; writing them later moves the
    /// held pose.
    /// </summary>
    public Vector3 _defaultLocalPos;
    public Vector3 _defaultPos;
    public Vector3 _defaultLocalRot;
    public Vector3 _defaultRot;

    public enum Space
    {
        Local = 0,
        World = 1,
    }

    protected override void Awake()
    {
        _defaultLocalPos = Transform.LocalPosition;
        _defaultPos = Transform.Position;
        _defaultLocalRot = Transform.LocalEulerAngles;
        _defaultRot = Transform.EulerAngles;
    }

    protected override void Update()
    {
        // An update type other than 0 or 1 matches neither callback, so nothing is held.
        if (updateType == 0)
        {
            Freeze();
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == 1)
        {
            Freeze();
        }
    }

    private void Freeze()
    {
        if (position.use)
        {
            // Local space lets the object still follow its parent; world space cancels the
            // parent's movement on the held axes.
            if (position.space == Space.Local)
            {
                // With only y flagged, current (3, 5, 2) and recorded (0, 1, 0) give (3, 1, 2).
                Transform.LocalPosition = position.Hold(Transform.LocalPosition, _defaultLocalPos);
            }
            else
            {
                Transform.Position = position.Hold(Transform.Position, _defaultPos);
            }
        }

        if (rotation.use)
        {
            if (rotation.space == Space.Local)
            {
                Transform.LocalEulerAngles = rotation.Hold(Transform.LocalEulerAngles, _defaultLocalRot);
            }
            else
            {
                Transform.EulerAngles = rotation.Hold(Transform.EulerAngles, _defaultRot);
            }
        }
    }

    /// <summary>Which axes to hold, and in which space.</summary>
    [Serializable]
    public sealed class Config
    {
        /// <summary>
        /// While false, the axis flags have no effect.
        /// </summary>
        public bool use;
        public Space space;
        public bool x;
        public bool y;
        public bool z;

        /// <summary>The flagged axes of <paramref name="value"/> set back to <paramref name="held"/>.</summary>
        public Vector3 Hold(Vector3 value, Vector3 held) => new(x ? held.X : value.X, y ? held.Y : value.Y, z ? held.Z : value.Z);
    }
}
