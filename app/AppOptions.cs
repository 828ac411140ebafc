/*
 * Turns the command line into one options object, or into an error text. Parse walks the arguments
 * once, left to right; options that need a value fetch it through TryValue, which moves the loop's
 * index on to that value. The first bad argument ends the walk with null, so a caller never gets a
 * half-filled object. Paths are stored as given, and AppRunner gives the combinations their
 * meaning.
 */
using System.Globalization;

namespace Honeyworks.App;

/// <summary>The command line of the executable. <see cref="Parse"/> never throws: errors come back as text.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// The command words listed here are not options to Parse: it would answer "unknown option
    /// 'balance-report'".
    /// </summary>
    public const string Usage =
        """
        Usage: Honeyworks [options]
               Honeyworks balance-report   print and check the balance of every world
               Honeyworks render-bench     measure the window's drawing of a busy world
               Honeyworks render-bench world1 [SHOTS]  the same for world 1 at its top levels
          --headless         run without a window at a fixed frame step and print a summary
          --seconds N        stop after N game seconds
          --frames N         stop after N frames
          --screenshot FILE  save a frame as PNG, then exit
          --data-dir DIR     folder for saves and settings
          --help             show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>Game seconds to run (0: unbounded).</summary>
    public double Seconds { get; private set; }

    /// <summary>Frames to run (0: unbounded).</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// When set, AppRunner captures after Frames frames, or after 60 when Frames is 0, and does not
    /// pass Seconds to the host.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// Parse keeps reading after this is set, so a bad argument later in the line still gives null
    /// and an error.
    /// </summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says why and the result is null.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--seconds":
                    // The finite check is needed beside the sign check: NaN compares false with 0
                    // and would pass, and infinity is above it. The invariant culture reads "1.5"
                    // alike under every locale.
                    if (!TryValue(args, ref i, out var seconds, out error) ||
                        !double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ||
                        !double.IsFinite(s) || s <= 0)
                    {
                        // Keeps the "needs a value" text when TryValue has set one; otherwise the
                        // error is null here and the number is to blame.
                        error ??= $"--seconds needs a positive number, not '{seconds}'";
                        return null;
                    }

                    options.Seconds = s;
                    break;
                case "--frames":
                    // Digits only: "+5", "1.5" and numbers beyond int fail to parse. Zero is
                    // refused because it stands for unbounded.
                    if (!TryValue(args, ref i, out var frames, out error) ||
                        !int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f <= 0)
                    {
                        error ??= $"--frames needs a positive whole number, not '{frames}'";
                        return null;
                    }

                    options.Frames = f;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path, out error))
                    {
                        return null;
                    }

                    options.ScreenshotPath = path;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error))
                    {
                        return null;
                    }

                    options.DataDir = dir;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        return options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        // The bounds test must come first, as the others read the next argument. Only a double
        // dash marks an option, so "--seconds -5" passes here and fails the number check instead.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = string.Empty;
            error = $"{args[i]} needs a value";
            return false;
        }

        // With "--frames 10 --headless" the index goes from 0 to 1 here, and the loop's own step
        // then lands on "--headless".
        value = args[++i];
        error = null;
        return true;
    }
}
