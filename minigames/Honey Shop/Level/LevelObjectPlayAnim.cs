/*
 * Passes contacts forwarded by LevelObject.OnTouching to an Animation, naming the clip to play;
 * nothing plays while the clip or the animation is unset.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Animation = Honeyworks.Engine.Motion.Animation;

namespace MG.HoneyShop;

/// <summary>Plays its clip by name on every contact frame.</summary>
public class LevelObjectPlayAnim : Component, ILevelObjectComp
{
    public AnimationClip? clip;

    public Animation? anim;

    public void Init()
    {
    }

    public void OnTouching(Vector3 playerPos)
    {
        if (clip is not null)
        {
            anim?.Play(clip.Name);
        }
    }
}
