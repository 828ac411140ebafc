namespace Orvkit;

/// <summary>Editor-side helpers of the kit: extra data for the debug window's editor view (empty in the game).</summary>
public static class OVEditorUtils
{
    public static readonly Dictionary<string, string> debugWindowCustomDatas = new(StringComparer.Ordinal);
}
