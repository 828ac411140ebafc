namespace Honeyworks.Game;

/// <summary>Marker for the game scripts assembly (used to find its types and embedded data).</summary>
public static class GameAssembly
{
}
