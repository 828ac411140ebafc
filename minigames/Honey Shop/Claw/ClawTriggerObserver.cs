using Honeyworks.Engine;
using Honeyworks.Engine.Physics;

namespace MG.HoneyShop;

/// <summary>
/// Passes every level object its sensor detects to that object's components. It does not look at the claw: the
/// sensor rides on the claw's jaws and reaches the row only when the claw closes over it.
/// </summary>
public class ClawTriggerObserver : Component
{
    /// <summary>The claw's reference point.</summary>
    public Transform? playerPos;

    public Sensor sensor = null!;

    public bool enable = true;

    /// <summary>Some level object was in contact this frame.</summary>
    public bool Touching { get; private set; }

    protected override void Update()
    {
        Touching = false;
        if (!enable || playerPos is null)
        {
            return;
        }

        var detected = sensor.Detected;
        for (int i = 0; i < detected.Count && enable; i++)
        {
            var piece = detected[i].GetComponentInParent<LevelObject>();
            if (piece is null)
            {
                continue;
            }

            // A contact that finished the play (the last ring) switches observation off for the rest of the list.
            piece.OnTouching(playerPos.Position);
            Touching = true;
        }
    }
}
