using Honeyworks.Engine;

namespace Pyra;

/// <summary>Sets the application's target frame rate when it starts.</summary>
public class MaxFpsSetter : Component
{
    public int maxFps = 60;

    protected override void Start() => Time.TargetFrameRate = maxFps;
}
