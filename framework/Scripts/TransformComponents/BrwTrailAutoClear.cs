using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW.Trail;

/// <summary>Clears the trail on its own object when disabled, so a reused object never drags an old trail behind it.</summary>
public sealed class BrwTrailAutoClear : Component
{
    protected override void OnDisable() => GetComponent<TrailRenderer>()?.Clear();
}
