using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.General;

/// <summary>Where a reward's coin effect starts: the screen centre of an interface piece. Main thread.</summary>
public static class Hv_UiPos
{
    /// <summary>The screen centre of <paramref name="piece"/>'s rectangle; the origin when it has none.</summary>
    public static Vector3 Of(Component? piece)
    {
        if (piece?.GameObject.GetComponent<RectTransform>() is not { } rt)
        {
            return Vector3.Zero;
        }

        var centre = rt.GetScreenRect().Center;
        return new Vector3(centre.X, centre.Y, 0f);
    }
}
