using Honeyworks.Engine;

namespace Honeyworks.Game.DevTools;

/// <summary>Marks a scene object as part of the interface; no behaviour.</summary>
public sealed class Hv_UiMark : Component;
