/// <summary>A hive of the production chain; its behaviour lives beside it, this part holds its kinds.</summary>
public partial class Hv_Hive
{
    /// <summary>The two kinds of hive, each with its own upgrade ids and prestige record.</summary>
    public enum HiveType
    {
        Simple = 10,
        Big = 20,
    }
}
