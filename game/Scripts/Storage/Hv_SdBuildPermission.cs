using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Storage;

/// <summary>Build permits of a world, one entry per (upgrade id, target level) asked for. Main thread.</summary>
public class Hv_SdBuildPermission
{
    [SerializeField]
    protected List<Data> _buildPermitDataList = new();

    /// <summary>The entry of the pair; a new one with the other fields at their defaults is appended when there is none.</summary>
    public Data GetBuildPermissionData(int upgradeId, int targetLevel)
    {
        foreach (var data in _buildPermitDataList)
        {
            if (data.upgradeId == upgradeId && data.targetLevel == targetLevel)
            {
                return data;
            }
        }

        var created = new Data { upgradeId = upgradeId, targetLevel = targetLevel };
        _buildPermitDataList.Add(created);
        return created;
    }

    /// <summary>One permit.</summary>
    public class Data
    {
        public int upgradeId;
        public int targetLevel;
        public bool boughtPermission;
        public bool gotPermission;

        /// <summary>UTC ticks of the purchase; 0 for never.</summary>
        public long boughtPermissionTime;
    }
}
