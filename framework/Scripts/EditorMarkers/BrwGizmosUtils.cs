namespace BRW;

/// <summary>Editor debug drawing switches.</summary>
public static class BrwGizmosUtils
{
    /// <summary>Always false in the game: gizmos are an editor feature.</summary>
    public static bool GizmosOn => false;
}
