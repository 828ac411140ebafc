namespace BRW.SDKPack;

/// <summary>The attribution unit: the seam for an attribution service. It keeps no key and connects nowhere.</summary>
public class BrwSdkUnitAttribution : BrwSdkUnit
{
    private readonly string _apiKey = string.Empty;

    public BrwSdkUnitAttribution(string apiKey, bool advertisingIdGranted)
    {
    }

    public string ApiKey => _apiKey;

    /// <summary>Would connect to the attribution service; there is none.</summary>
    public void Connect(bool advertisingIdGranted)
    {
    }
}
