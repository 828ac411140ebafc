using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Stretches a honey piece's wax tray over the piece once its ring chain is built (a level-object part).</summary>
public class HoneyTray : Component, ILevelObjectComp
{
    public Transform tray = null!;

    public void Init()
    {
        var piece = GetComponent<LevelObject>()!;
        float length = (piece.endPos.LocalPosition - piece.startPos.LocalPosition).Length();
        var scale = tray.LocalScale;
        tray.LocalScale = new Vector3(scale.X, scale.Y, length);
        tray.LocalPosition = new Vector3(0f, tray.LocalPosition.Y, length * 0.5f);
    }
}
