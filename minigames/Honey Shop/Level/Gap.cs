using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>An empty stretch of the row; its piece is lengthened by half its length. No honey flows over it.</summary>
public class Gap : Component, ILevelObjectComp
{
    public LevelObject lvlObj = null!;

    public void Init()
    {
        lvlObj = GetComponent<LevelObject>()!;
        lvlObj.endPos.LocalPosition += Transform.Forward * (lvlObj.lenght * 0.5f);
    }
}
