namespace MG.HoneyShop;

/// <summary>One entry of a level's row: the template to copy (registered by name) and its length.</summary>
public class LevelObjectConfig
{
    /// <summary>Name of the level-object template.</summary>
    public string template = "";

    /// <summary>Rings of a honey piece, or the lengthening of a gap.</summary>
    public int lenght = 6;
}
