namespace MG.HoneyShop;

/// <summary>A scene component that the mini game's controller initialises at scene start, in its list order.</summary>
public interface IInitializable
{
    void Init();
}
