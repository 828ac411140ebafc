namespace BRW.SDKPack;

/// <summary>Settings of the second attribution service (the install tracker): its developer key and the iOS app id.</summary>
[Serializable]
public sealed class BrwInstallTrackerConfig
{
    public string devKey = string.Empty;
    public string appId_ios = string.Empty;
}
