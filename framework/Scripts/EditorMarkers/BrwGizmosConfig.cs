namespace BRW;

/// <summary>Settings of the editor's debug drawing; the game never draws gizmos.</summary>
[Serializable]
public sealed class BrwGizmosConfig
{
    public bool drawGizmos = true;
}
