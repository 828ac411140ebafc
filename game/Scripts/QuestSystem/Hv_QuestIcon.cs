using Honeyworks.Engine;

/// <summary>A quest row's icon: a coloured disc with a short glyph on it.</summary>
public class Hv_QuestIcon
{
    public Color color = Color.White;
    public string glyph = "";
}
