namespace BRW.StorageUtils;

/// <summary>Stored bonus state as text by bonus id.</summary>
public class BrwSdBonuses : BrwStoredStringToStringMap;
