using System.Numerics;
using BRW.MathUtils;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>Turns its object about its own axes by a random angle per axis when it starts. Main thread.</summary>
public sealed class BrwRandomStartRotation : Component
{
    public Config _x = new();
    public Config _y = new();
    public Config _z = new();

    /// <summary>Where the angles come from (tests hand in a fixed sequence).</summary>
    public BrwIRandom Random { get; set; } = BrwRandomSource.Default;

    protected override void Start() =>
        Transform.Rotate(new Vector3(_x.Angle(Random), _y.Angle(Random), _z.Angle(Random)));

    /// <summary>The range of one axis, in degrees.</summary>
    [Serializable]
    public sealed class Config
    {
        public bool Axis = true;
        public float AngleMin = -10f;
        public float AngleMax = 10f;
        public float Step = 5f;

        /// <summary>
        /// 0 when the axis is off; with a step, a whole number of steps from round(min / step) up to but not including
        /// round(max / step) (halves to even); without one, any angle from min to max.
        /// </summary>
        public float Angle(BrwIRandom random)
        {
            if (!Axis)
            {
                return 0f;
            }

            if (Step > 0.001f)
            {
                int lo = (int)MathF.Round(AngleMin / Step, MidpointRounding.ToEven);
                int hi = (int)MathF.Round(AngleMax / Step, MidpointRounding.ToEven);
                return hi > lo ? random.Range(lo, hi) * Step : lo * Step;
            }

            return AngleMin + (AngleMax - AngleMin) * random.Value;
        }
    }
}
