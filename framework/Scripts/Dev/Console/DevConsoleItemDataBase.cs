namespace BRW.Dev.Console;

/// <summary>One entry of the console's list: a title (kept upper-case) and a description (kept lower-case).</summary>
public abstract class DevConsoleItemDataBase
{
    protected DevConsoleItemDataBase(string title, string desc)
    {
        Title = (title ?? string.Empty).ToUpperInvariant();
        Desc = (desc ?? string.Empty).ToLowerInvariant();
    }

    public string Title { get; }

    public string Desc { get; }
}

/// <summary>A heading between groups of entries.</summary>
public sealed class DevConsoleItemDataHeader(string title, string desc) : DevConsoleItemDataBase(title, desc);
