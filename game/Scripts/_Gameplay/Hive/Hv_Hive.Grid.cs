using System.Numerics;

public sealed partial class Hv_Hive
{
    /// <summary>
    /// The offset of comb <paramref name="index"/> on the hexagonal grid: columns 1.5 radii apart in x, rows √3
    /// radii apart in z, odd columns half a row further. <paramref name="gridHeight"/> is not used.
    /// </summary>
    public static Vector3 GetHexagonCoordinates(int index, int gridWidth, int gridHeight, float radius)
    {
        _ = gridHeight;
        int c = index % gridWidth;
        int r = index / gridWidth;
        return new Vector3(radius * 1.5f * c, 0f, radius * 1.7320508f * (r + 0.5f * (c % 2)));
    }

    /// <summary>Shuffles each block of <paramref name="n"/> consecutive entries (one grid row) in place.</summary>
    public static void ShuffleList<T>(List<T> list, int n)
    {
        for (int start = 0; start < list.Count; start += n)
        {
            int end = Math.Min(start + n, list.Count);
            for (int p = start; p < end; p++)
            {
                int q = Honeyworks.Engine.GameRandom.Range(p, end);
                (list[p], list[q]) = (list[q], list[p]);
            }
        }
    }
}
