/*
 * Folds names and local transforms, inactive objects included, into one 64-bit FNV-1a style hash,
 * so the result also depends on the order in which SceneManager returns them.
 */
using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.App;

/// <summary>A stable digest of every transform in the loaded scenes, to compare two runs.</summary>
public static class StateHash
{
    public static string Compute()
    {
        var transforms = SceneManager.FindObjectsOfType<Transform>(includeInactive: true);
        ulong hash = 14695981039346656037UL;
        foreach (var t in transforms)
        {
            foreach (char c in t.Name)
            {
                hash = Mix(hash, c);
            }

            Add(ref hash, t.LocalPosition);
            Add(ref hash, new Vector3(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(t.LocalRotation.W));
            Add(ref hash, t.LocalScale);
        }

        return hash.ToString("x16");
    }

    private static void Add(ref ulong hash, Vector3 v)
    {
        // Raw bits are hashed, not rounded values, so a difference in the last bit shows, and 0
        // and -0 count as different.
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(v.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(v.Y));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    /// <summary>
    /// XOR before the multiply makes the order of values count.
    /// </summary>
    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;
}
