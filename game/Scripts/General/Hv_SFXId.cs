namespace Honeyworks.Game.General;

/// <summary>The sounds a button can make (<see cref="Hv_ButtonSfx"/>).</summary>
public enum Hv_SFXId
{
    Click = 10,
    Upgrade = 100,
}
