namespace BRW.PhysicsUtils;

/// <summary>Layer masks and layer indexes.</summary>
public static class BrwLayerMaskUtils
{
    /// <summary>
    /// The nearest integer to log2 of the mask (halves to even): for a mask with one layer, that layer's index. The
    /// mask is read as unsigned, so layer 31 (a negative signed mask) gives 31 and not NaN; a mask without layers has no
    /// index and gives 0 rather than minus infinity; the result always lies in 0..31.
    /// </summary>
    public static int ConvertLayerMaskToLayerIndex(int layerMask)
    {
        uint bits = unchecked((uint)layerMask);
        if (bits == 0)
        {
            return 0;
        }

        return Math.Min((int)Math.Round(Math.Log2(bits), MidpointRounding.ToEven), 31);
    }
}
