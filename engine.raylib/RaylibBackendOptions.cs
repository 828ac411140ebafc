namespace Honeyworks.Engine.Raylib;

/// <summary>How the window backend opens its window. Read once, by the <see cref="RaylibBackend"/> constructor.</summary>
public sealed record RaylibBackendOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Honeyworks";

    /// <summary>Preferred client width in pixels (portrait, like the phone original).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Preferred client height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Shrinks the preferred size, keeping its aspect, where it does not fit the monitor.</summary>
    public bool FitToMonitor { get; init; } = true;

    /// <summary>
    /// Asks for 4x multisampling: smoother edges, but it cost about a third of the frame rate under software OpenGL,
    /// so it is off unless asked for.
    /// </summary>
    public bool Multisample { get; init; }

    /// <summary>
    /// Asks Mesa to run the OpenGL driver on a thread of its own (its "mesa_glthread" setting), so the game's frame
    /// does not wait while a software renderer transforms the world's vertices. Other drivers ignore it; a value the
    /// user set in the environment wins.
    /// </summary>
    public bool ThreadedDriver { get; init; } = true;

    /// <summary>Opens the audio device; when false, or when no device exists, the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The font family asked of fontconfig for the text pass.</summary>
    public string FontFamily { get; init; } = "Noto Sans";

    /// <summary>Pixel height the font atlas is rasterised at; text at other sizes is scaled from it.</summary>
    public int FontAtlasSize { get; init; } = 48;
}
