using BRW.Collections;

namespace BRW.Build;

/// <summary>Options of the packaging step for each store. Plain data; nothing reads it while the game runs.</summary>
[Serializable]
public sealed class BrwBuildSettings
{
    public AndroidConfig androidConfig = new();
    public IosConfig iosConfig = new();

    [Serializable]
    public sealed class AndroidConfig
    {
        public bool debuggable = true;
        public bool allowBackup;

        /// <summary>Extra attributes written on the application element, by name.</summary>
        public BrwDicSerializableStringToString applicationAttributeValues = new();
    }

    [Serializable]
    public sealed class IosConfig
    {
        public bool disableBitcode = true;
        public string trackingDescription = "Your data will only be used to deliver personalized ads to you.";

        /// <summary>Extra property-list entries, by key.</summary>
        public BrwDicSerializableStringToString infoPlistValues = new();
    }
}
