/// <summary>A time warp was bought in the shop.</summary>
public class Hv_Signal_PurshaseInShop
{
}
