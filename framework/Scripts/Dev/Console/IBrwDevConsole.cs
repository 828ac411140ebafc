namespace BRW.Dev.Console;

/// <summary>The developer console as callers see it.</summary>
public interface IBrwDevConsole
{
    void ShowConsole();

    void HideConsole();

    void AddItem(DevConsoleItemDataBase? data);
}
