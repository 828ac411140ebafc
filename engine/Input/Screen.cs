namespace Honeyworks.Engine.Input;

/// <summary>The drawable area in pixels, updated by the host from the backend at the start of each frame.</summary>
public static class Screen
{
    private static Rect? _safeAreaOverride;

    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>The area free of notches and bars: the whole window on the desktop unless overridden.</summary>
    public static Rect SafeArea => _safeAreaOverride ?? new Rect(0f, 0f, Width, Height);

    /// <summary>Overrides the safe area (tests, a phone-like preview); null restores the whole window.</summary>
    public static void SetSafeArea(Rect? area) => _safeAreaOverride = area;

    /// <summary>Sets the size (the host does this every frame; tests may call it directly).</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        _safeAreaOverride = null;
        Width = 540;
        Height = 960;
    }
}
