using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW.Game.CollectionEffect;

/// <summary>A counter icon that bounces when a collected icon reaches it; arrivals during a bounce do not restart it. Main thread.</summary>
public sealed class BrwBouncingObject : Component
{
    /// <summary>The animation player holding the bounce as its default clip.</summary>
    public Honeyworks.Engine.Motion.Animation? Anim { get; set; }

    /// <summary>Plays the bounce unless it is already playing.</summary>
    public void MakeBounce()
    {
        if (Anim is { IsAlive: true } anim && !anim.IsPlaying())
        {
            anim.Play();
        }
    }

    protected override void Awake() => StopBounce();

    protected override void OnEnable() => StopBounce();

    private void StopBounce()
    {
        if (Anim is { IsAlive: true } anim)
        {
            anim.Stop();
        }
    }
}
