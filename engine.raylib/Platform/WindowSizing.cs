namespace Honeyworks.Engine.Raylib;

/// <summary>Window size arithmetic, kept apart from Raylib so it can be tested without a display.</summary>
public static class WindowSizing
{
    /// <summary>Share of the monitor a shrunk window may take, leaving room for panels and title bars.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>
    /// The preferred size where it fits <see cref="MonitorShare"/> of the monitor, else the largest size of the same
    /// aspect that does. An unknown monitor size (0 or less) keeps the preferred size.
    /// </summary>
    public static (int Width, int Height) Fit(int preferredWidth, int preferredHeight, int monitorWidth, int monitorHeight)
    {
        preferredWidth = Math.Max(1, preferredWidth);
        preferredHeight = Math.Max(1, preferredHeight);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (preferredWidth, preferredHeight);
        }

        float scale = Math.Min(1f, Math.Min(
            monitorWidth * MonitorShare / preferredWidth,
            monitorHeight * MonitorShare / preferredHeight));
        if (scale >= 1f)
        {
            return (preferredWidth, preferredHeight);
        }

        return (Math.Max(1, (int)(preferredWidth * scale)), Math.Max(1, (int)(preferredHeight * scale)));
    }
}
