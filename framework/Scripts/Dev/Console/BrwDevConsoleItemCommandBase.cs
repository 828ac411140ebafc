using BRW.UI;

namespace BRW.Dev.Console;

/// <summary>An entry with an apply button.</summary>
public abstract class BrwDevConsoleItemCommandBase : BrwDevConsoleItem
{
    public BrwButton? _applyBtn;
}
