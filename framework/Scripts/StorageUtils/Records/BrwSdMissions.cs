namespace BRW.StorageUtils;

/// <summary>Stored mission progress as JSON text by mission id.</summary>
public class BrwSdMissions : BrwStoredStringToStringMap;
