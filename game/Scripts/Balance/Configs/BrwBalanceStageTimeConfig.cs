/// <summary>Planned play time of each stage in minutes, by stage index; later stages use the last entry.</summary>
[Serializable]
public class BrwBalanceStageTimeConfig
{
    public List<float> stageTimeList = new();
}
