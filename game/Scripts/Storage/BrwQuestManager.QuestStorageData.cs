using BRW.StorageUtils;

/// <summary>The quest service; this part holds its stored record.</summary>
public partial class BrwQuestManager
{
    /// <summary>Quest progress as JSON text by quest id, one per world.</summary>
    public class QuestStorageData : BrwStoredStringToStringMap;
}
