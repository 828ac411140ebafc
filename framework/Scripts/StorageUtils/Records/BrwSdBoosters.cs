namespace BRW.StorageUtils;

/// <summary>Stored booster progress as JSON text by booster id.</summary>
public class BrwSdBoosters : BrwStoredStringToStringMap;
