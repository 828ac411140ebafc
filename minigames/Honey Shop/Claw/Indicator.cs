using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>The warning light: its "bad" colour while an obstacle is under the claw, else its "good" one.</summary>
public class Indicator : Component, IInitializable
{
    public Sensor sensor = null!;

    public MeshRenderer rend = null!;

    public Color good = Color.FromBytes(120, 220, 90);

    public Color bad = Color.FromBytes(235, 60, 40);

    /// <summary>Each renderer carries its own colour here, so there is no shared material to copy.</summary>
    public void Init()
    {
    }

    protected override void Update()
    {
        var detected = sensor.Detected;
        bool danger = false;
        for (int i = 0; i < detected.Count && !danger; i++)
        {
            danger = detected[i].GetComponentInParent<LevelObject>(includeInactive: true) is { obstacle: true };
        }

        rend.Color = danger ? bad : good;
    }
}
