using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>Keeps its (root) object across scene loads from the moment it wakes, after the scene's injection. Main thread.</summary>
public sealed class Hv_KeepAcrossLoads : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
