namespace Honeyworks.Engine;

/// <summary>File writes that never leave a half-written file behind.</summary>
public static class SafeFile
{
    /// <summary>The ending of the one temporary file of a write ("preferences.json.tmp").</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces the content of <paramref name="path"/>: writes "(path).tmp" beside it, flushes it to the disk,
    /// then moves it over the real one. A crash mid-write leaves the old file whole and at most that one
    /// temporary file, which the next write replaces. Throws the I/O error when it fails (the temporary file
    /// is removed). Blocking; any thread, one writer per path at a time.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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

    /// <summary>
    /// Removes what interrupted writes left in <paramref name="folder"/>: "(name).tmp" files and the
    /// "(name).tmp-(32 hex digits)" files of earlier versions. Call it while no write runs (at start, with the
    /// data folder held). Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix + "*"))
            {
                if (IsTemporaryName(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SafeFile: could not list {folder}: {e.Message}");
        }

        return removed;
    }

    private static bool IsTemporaryName(string name)
    {
        if (name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
        {
            return name.Length > TemporarySuffix.Length;
        }

        int at = name.LastIndexOf(TemporarySuffix + "-", StringComparison.Ordinal);
        if (at <= 0 || name.Length - (at + TemporarySuffix.Length + 1) != 32)
        {
            return false;
        }

        foreach (char c in name.AsSpan(at + TemporarySuffix.Length + 1))
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SafeFile: could not remove {path}: {e.Message}");
            return false;
        }
    }
}
