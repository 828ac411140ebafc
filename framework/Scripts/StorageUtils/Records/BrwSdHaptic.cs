namespace BRW.StorageUtils;

/// <summary>Stored vibration switch.</summary>
public class BrwSdHaptic
{
    public bool HapticOn = true;
}
