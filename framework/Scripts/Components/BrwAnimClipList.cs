using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW;

/// <summary>A list of animation clips kept with a scene object; no code reads it.</summary>
public sealed class BrwAnimClipList : Component
{
    public List<AnimationClip> clips = [];
}
