using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The tutorial character's speech box: <see cref="Show"/> types the translation of a key (the key itself without
/// one) at 20 characters per second of game time; a tap on the box first shows the rest at once, then, once the
/// whole text is shown and more than 0.6 s have passed, closes it and runs the completion action. Characters not
/// yet typed are laid out but drawn transparent, so lines never re-wrap. Main thread; a frame without a newly
/// revealed character allocates nothing.
/// </summary>
public sealed class Hv_TutoCharacterInfomer : Component
{
    public const float CharsPerSecond = 20f;
    public const float MinShowTime = 0.6f;
    private const string HideTag = "<alpha=#00>";

    public GameObject? _root;
    public Text? _text;
    public BrwButton? _skipButton;

    public float _curLenght;
    public int _targetLenght;
    public string _targetText = "";
    public Action? onCompleted;
    public float _showTime;
    private int _shownPos = -1;

    public bool IsShowing { get; private set; }

    public void Show(string key, Action? completed)
    {
        onCompleted = completed;
        IsShowing = true;
        if (_root is not null)
        {
            // Off and on again: whatever starts with the box (its pop-in) starts again.
            _root.SetActive(false);
            _root.SetActive(true);
        }

        _targetText = LocalizationRegistry.Main.GetText(key, key);
        _targetLenght = _targetText.Length;
        _curLenght = 0f;
        _showTime = 0f;
        _shownPos = -1;
        if (_text is not null)
        {
            _text.RichText = true;
            _text.Content = "";
        }
    }

    public void Hide()
    {
        IsShowing = false;
        _root?.SetActive(false);
        var action = onCompleted;
        if (action is null)
        {
            return;
        }

        action();
        // An action that showed a new text keeps that text's action pending.
        if (ReferenceEquals(onCompleted, action))
        {
            onCompleted = null;
        }
    }

    /// <summary>The skip press: the rest of the text at once, or, once all is shown and long enough, close.</summary>
    public void OnSkipPressed()
    {
        if (_curLenght < _targetLenght)
        {
            _curLenght = _targetLenght;
            Reveal();
        }
        else if (_showTime > MinShowTime)
        {
            Hide();
        }
    }

    protected override void Awake()
    {
        if (_skipButton is not null)
        {
            _skipButton.OnClick += OnSkipPressed;
        }

        if (!IsShowing)
        {
            _root?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_skipButton is not null)
        {
            _skipButton.OnClick -= OnSkipPressed;
        }
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _showTime += dt;
        _curLenght += dt * CharsPerSecond;
        Reveal();
    }

    private void Reveal()
    {
        int pos = Math.Min((int)MathF.Floor(_curLenght), _targetLenght);
        if (pos == _shownPos || _text is null)
        {
            return;
        }

        _shownPos = pos;
        _text.Content = string.Concat(_targetText.AsSpan(0, pos), HideTag, _targetText.AsSpan(pos));
    }
}
