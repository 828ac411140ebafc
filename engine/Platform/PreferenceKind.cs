namespace Honeyworks.Engine;

/// <summary>The type a preference was stored with.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
