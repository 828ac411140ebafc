/// <summary>A bee of the production chain; its behaviour lives beside it, this part holds its kinds.</summary>
public partial class Hv_Bee
{
    /// <summary>The kinds of bee: a simple bee fills one comb of a simple hive, a hornet several of a big hive.</summary>
    public enum BeeType
    {
        Simple = 0,
        Hornet = 10,
    }
}
