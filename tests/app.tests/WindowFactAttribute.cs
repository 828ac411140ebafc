namespace Honeyworks.App.Tests;

/// <summary>A fact that needs a display: skipped where DISPLAY is unset, so the suite passes on any machine.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs a display (run under xvfb-run)";
        }
    }
}
