namespace Honeyworks.Engine;

/// <summary>File writes that never leave a half-written file behind.</summary>
public static class SafeFile
{
    /// <summary>
    /// Replaces the content of <paramref name="path"/>: writes a temporary file beside it, flushes it to the
    /// disk, then moves it over the real one. A crash mid-write leaves the old file whole. Throws the I/O
    /// error when it fails (the temporary file is removed). Blocking; any thread.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SafeFile: could not remove {path}: {e.Message}");
        }
    }
}
