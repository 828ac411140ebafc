namespace Honeyworks.Game.Storage;

/// <summary>Per-world quest tracking list; kept in the save, nothing fills it.</summary>
public class Hv_SdPellarWorld
{
    public List<QuestData> questDataList = new();

    /// <summary>One tracked quest.</summary>
    public class QuestData
    {
        public int index;
        public bool finish;
    }
}
