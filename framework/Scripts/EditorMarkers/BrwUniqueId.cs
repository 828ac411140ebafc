using Honeyworks.Engine;

namespace BRW;

/// <summary>A stable id an editor tool writes into a scene object; the game only reads it.</summary>
public sealed class BrwUniqueId : Component
{
    public string _uniqueId = string.Empty;

    public string Id => _uniqueId;
}
