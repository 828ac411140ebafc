using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>A heading of the console's list: the title, then ": " and the description when there is one.</summary>
public sealed class BrwDevConsoleItemHeader : Component
{
    public Text? _title;

    public void Init(DevConsoleItemDataBase data)
    {
        if (_title is not null)
        {
            _title.Content = Text(data);
        }
    }

    public static string Text(DevConsoleItemDataBase data) =>
        data.Title.ToUpperInvariant() + (string.IsNullOrEmpty(data.Desc) ? string.Empty : ": " + data.Desc.ToLowerInvariant());
}
