using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.WorldInitializer;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 2's three homes (<see cref="Hv_World1Home"/>'s yards in adobe colours), one above the other on the sand left
/// of the simple hives, past the bend of their road: home 0 level with the hives, home 1 before it, home 2 behind it.
/// The sand they stand on reaches past the world's ground edge. Scene build time, main thread.
/// </summary>
public static class Hv_World2Home
{
    /// <summary>Yard centres, home 0 first (each home its own balance unit).</summary>
    public static readonly Vector3[] Homes = [new(-28f, 0f, 1.4f), new(-28f, 0f, -6.8f), new(-28f, 0f, 9.6f)];

    /// <summary>Cream pickets, turquoise awnings and a path of red earth.</summary>
    public static readonly Hv_World1Home.Look Look = new(Color.FromBytes(244, 232, 206), Color.FromBytes(60, 170, 170), Color.FromBytes(196, 132, 92));

    /// <summary>Builds the homes and hands their managers to the world initialiser.</summary>
    public static List<Hv_HomeManager> Build(Hv_WorldInit02 init)
    {
        var managers = Build();
        init._homeManagers.AddRange(managers);
        return managers;
    }

    public static List<Hv_HomeManager> Build(Transform? parent = null)
    {
        // The sand under the homes, past the ground's left edge; it stays while the homes are locked.
        var sand = new GameObject("HomesSand", parent);
        T.Part(sand.Transform, "Sand", M.Box, Hv_WorldScene.World2Layout.Ground, new Vector3(-28.5f, -0.07f, 0f), new Vector3(17f, 0.1f, 34f));
        return Hv_World1Home.Build(Homes, Look, parent);
    }
}
