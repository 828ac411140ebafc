namespace Honeyworks.Engine.Raylib;

// Screenshots.
public sealed partial class RaylibBackend
{
    /// <summary>
    /// Writes the last rendered frame as a PNG at <paramref name="path"/> (made absolute; its folder is created).
    /// The frame is drawn again and read back before it is presented, because the back buffer's content after a
    /// swap is undefined on many drivers. Main thread, between frames. False when nothing was rendered yet or the
    /// file could not be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastFrame == null || string.IsNullOrWhiteSpace(path))
        {
            Log.Warning("window: no screenshot, nothing rendered yet or no path given");
            return false;
        }

        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"window: cannot write a screenshot to {path}: {exception.Message}");
            return false;
        }

        RL.BeginDrawing();
        _frameStream?.BeginFrame();
        DrawFrame(_lastFrame);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        _frameStream?.EndFrame();
        _drewSincePoll = true;
        bool saved = RL.ExportImage(image, fullPath);
        RL.UnloadImage(image);
        if (!saved)
        {
            Log.Warning($"window: could not write the screenshot {fullPath}");
        }

        return saved;
    }
}
