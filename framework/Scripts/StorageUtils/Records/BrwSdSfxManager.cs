namespace BRW.StorageUtils;

/// <summary>Stored sound-effect switch.</summary>
public class BrwSdSfxManager
{
    public bool IsOn = true;
}
