using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>
/// The developer console: a window over a blocking layer that lists entries (headings, commands, commands with a
/// text, a drop-down or a slider, a joystick) and prints each command's result upper-cased, in the success or the
/// failure colour. Entries are only added. Kept across scene loads. Main thread.
/// </summary>
public sealed class BrwDevConsole : Component, IBrwDevConsole
{
    public GameObject? _rootWindow;
    public RectTransform? _rootContent;
    public GameObject? _blockRoot;
    public Text? _outputText;
    public Color _succesColor = new(0.1f, 0.55f, 0.15f, 1f);
    public Color _failedColor = new(0.8f, 0.12f, 0.08f, 1f);
    public BRW.DebugPanel.BrwDebugConfirmDialog? _confirm;

    private float _contentHeight;

    public bool IsShown => _rootWindow is { ActiveSelf: true };

    /// <summary>The entry views in the order they were added.</summary>
    public List<Component> Items { get; } = new();

    /// <summary>Hides the window and keeps the console across scene loads.</summary>
    public void Init()
    {
        _rootWindow?.SetActive(false);
        _blockRoot?.SetActive(false);
        DontDestroyOnLoad(GameObject);
    }

    public void ShowConsole()
    {
        if (_rootWindow is null || _rootWindow.ActiveSelf)
        {
            return;
        }

        _rootWindow.SetActive(true);
        _blockRoot?.SetActive(true);
        if (_outputText is not null)
        {
            _outputText.Content = "...";
        }
    }

    public void HideConsole()
    {
        if (_rootWindow is null || !_rootWindow.ActiveSelf)
        {
            return;
        }

        _rootWindow.SetActive(false);
        _blockRoot?.SetActive(false);
    }

    public void AddItem(DevConsoleItemDataBase? data)
    {
        if (data is null || _rootContent is null)
        {
            return;
        }

        Component? view = data switch
        {
            DevConsoleItemDataCommand => BrwDevConsoleViews.Command(_rootContent.Transform, _contentHeight),
            DevConsoleItemDataCommandWithParameter => BrwDevConsoleViews.WithParameter(_rootContent.Transform, _contentHeight),
            DevConsoleConsoleItemDataJoystick => BrwDevConsoleViews.Joystick(_rootContent.Transform, _contentHeight),
            DevConsoleItemDataCommandWithDropDown => BrwDevConsoleViews.DropDown(_rootContent.Transform, _contentHeight),
            DevConsoleItemDataCommandWithSlider => BrwDevConsoleViews.Slider(_rootContent.Transform, _contentHeight),
            DevConsoleItemDataHeader => BrwDevConsoleViews.Header(_rootContent.Transform, _contentHeight),
            _ => null,
        };
        if (view is null)
        {
            return;
        }

        _contentHeight += view.GetComponent<RectTransform>()!.SizeDelta.Y;
        _rootContent.SizeDelta = new Vector2(_rootContent.SizeDelta.X, _contentHeight);
        if (view is BrwDevConsoleItem item)
        {
            item.Init(data);
            item.OnCalledCommand += Output;
        }
        else
        {
            ((BrwDevConsoleItemHeader)view).Init(data);
        }

        view.GameObject.SetActive(true);
        Items.Add(view);
    }

    /// <summary>Asks <paramref name="question"/> over the window; <paramref name="onYes"/> runs only on yes (at once when the console has no dialog).</summary>
    public void Ask(string question, Action onYes)
    {
        if (_confirm is null)
        {
            onYes();
            return;
        }

        _confirm.Ask(question, onYes);
    }

    /// <summary>Prints a result: upper-cased, in the colour of its kind.</summary>
    public void Output(DevCommandResult result)
    {
        if (_outputText is null)
        {
            return;
        }

        _outputText.Color = result.ResultType == CommandResultType.Success ? _succesColor : _failedColor;
        _outputText.Content = result.OutputText.ToUpperInvariant();
    }
}
