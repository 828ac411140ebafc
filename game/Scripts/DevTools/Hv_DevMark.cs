using Honeyworks.Engine;

namespace Honeyworks.Game.DevTools;

/// <summary>Marks a scene object as a developer tool; no behaviour.</summary>
public sealed class Hv_DevMark : Component;
