using Honeyworks.Engine;

namespace BRW.Components;

/// <summary>Switches its object off when it awakes, so objects kept visible while a scene is laid out start hidden. Main thread.</summary>
public class BrwInactivateObjectOnAwake : Component
{
    /// <summary>Whether the object is switched off on Awake.</summary>
    public bool Inactivate = true;

    protected override void Awake()
    {
        if (Inactivate)
        {
            GameObject.SetActive(false);
        }
    }
}
