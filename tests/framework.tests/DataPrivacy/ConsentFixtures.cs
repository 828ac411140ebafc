using System.Collections;
using BRW.DataPrivacy;

namespace Honeyworks.Framework.Tests.DataPrivacy;

/// <summary>A consent screen without pixels: it keeps what the popup switched and lets a test click.</summary>
internal sealed class FakeGdprView : BrwIGdprPopupView
{
    public event Action? AgreeClicked;

    public event Action? MoreInfoClicked;

    public event Action? BackToStartPageClicked;

    public event Action? LinkClicked;

    public bool AdsToggleOn { get; set; }

    public bool AnalyticsToggleOn { get; set; }

    public bool Overlay { get; private set; } = true;

    public bool Popup { get; private set; } = true;

    public bool StartPage { get; private set; }

    public bool MoreInfoPage { get; private set; }

    public void SetOverlayActive(bool active) => Overlay = active;

    public void SetPopupActive(bool active) => Popup = active;

    public void SetStartPageActive(bool active) => StartPage = active;

    public void SetMoreInfoPageActive(bool active) => MoreInfoPage = active;

    public void ClickAgree() => AgreeClicked?.Invoke();

    public void ClickMoreInfo() => MoreInfoClicked?.Invoke();

    public void ClickBack() => BackToStartPageClicked?.Invoke();

    public void ClickLink() => LinkClicked?.Invoke();
}

/// <summary>A lookup that answers a fixed law one frame after it starts and notes that it ran.</summary>
internal sealed class FixedDefiner(string name, BrwLaw answer, List<string> journal) : BrwLawDefinerBase
{
    protected override IEnumerator Lookup(int timeout)
    {
        journal.Add(name + ":" + timeout);
        yield return null;
        SetLaw(answer);
    }
}

/// <summary>Runs routines started by the law manager, nested ones included, a frame per plain yield.</summary>
internal sealed class RoutineDriver
{
    private readonly List<Stack<IEnumerator>> _running = [];

    public void Start(IEnumerator routine) => _running.Add(new Stack<IEnumerator>([routine]));

    /// <summary>Steps every routine to its end (at most <paramref name="maxFrames"/> frames).</summary>
    public int RunToEnd(int maxFrames = 100)
    {
        int frames = 0;
        while (_running.Count > 0)
        {
            Assert.True(frames++ < maxFrames, "routines did not end");
            foreach (var stack in _running.ToArray())
            {
                Step(stack);
                if (stack.Count == 0)
                {
                    _running.Remove(stack);
                }
            }
        }

        return frames;
    }

    private static void Step(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            return;
        }
    }
}
