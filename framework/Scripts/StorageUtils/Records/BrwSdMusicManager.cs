namespace BRW.StorageUtils;

/// <summary>Stored music switch.</summary>
public class BrwSdMusicManager
{
    public bool IsOn = true;
}
