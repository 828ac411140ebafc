namespace BRW.DebugPanel;

/// <summary>What a listed field holds.</summary>
public enum BrwDebugFieldKind
{
    Float,
    Int,
    Bool,
}
