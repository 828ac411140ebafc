using Honeyworks.Engine;

/// <summary>
/// What one slot of a comb-roll line shows: a visible comb in a colour, or nothing; and the three roll values a
/// line reads from its material ("_RollCenterPosX", "_Spin", "_XLength"). A roll owns its own copies.
/// </summary>
public sealed class Hv_CombRollMaterial
{
    public const string RollCenterPosX = "_RollCenterPosX";
    public const string Spin = "_Spin";
    public const string XLength = "_XLength";

    public Color color = Color.White;
    public bool visible = true;

    public float rollCenterPosX;
    public float spin;
    public float xLength;

    public Hv_CombRollMaterial Copy() => (Hv_CombRollMaterial)MemberwiseClone();

    /// <summary>Sets one of the three roll values by its name; other names are ignored.</summary>
    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case RollCenterPosX:
                rollCenterPosX = value;
                break;
            case Spin:
                spin = value;
                break;
            case XLength:
                xLength = value;
                break;
        }
    }
}
