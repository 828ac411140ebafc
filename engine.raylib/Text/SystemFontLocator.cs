using System.Diagnostics;

namespace Honeyworks.Engine.Raylib;

/// <summary>Finds a scalable font file on the system through fontconfig. Main thread, once at start.</summary>
public static class SystemFontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The file fontconfig picks for <paramref name="family"/> (or a generic sans-serif), where it is a TrueType or
    /// OpenType file Raylib can load; null when fontconfig is missing or offers nothing usable.
    /// </summary>
    public static string? Find(string family)
    {
        foreach (var candidate in new[] { family, "sans-serif" })
        {
            var file = Match(candidate);
            if (file != null && IsLoadable(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>Whether Raylib's font loader takes this file (an existing .ttf or .otf).</summary>
    public static bool IsLoadable(string file)
    {
        var extension = Path.GetExtension(file);
        return (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
                || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            && File.Exists(file);
    }

    private static string? Match(string family)
    {
        try
        {
            // Arguments are passed one by one, never through a shell.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
