using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW.SceneTransition;

/// <summary>
/// The "hole" cover: a full-screen cover whose circular opening grows to reveal the scene or shrinks to hide it. An
/// open or close interrupted by another call never calls its callback. Tweens run on the main thread in scaled time.
/// </summary>
public sealed class BrwSceneTransitionHole : BrwSceneTransitionBase
{
    private Sequence? _seq;
    private bool _isShown = true;

    /// <summary>The cover object, hidden while the scene is fully visible.</summary>
    public GameObject? Cont { get; set; }

    /// <summary>The opening, scaled 0 (closed) to <see cref="MaxScale"/> (open).</summary>
    public Transform? Hole { get; set; }

    /// <summary>The opening's scale when fully open.</summary>
    public float MaxScale { get; set; } = 2f;

    public override bool IsOpen => _isShown;

    /// <summary>Whether an open or close is running.</summary>
    public bool IsAnimating => _seq is { IsActive: true };

    /// <summary>A cover with an empty cover object and opening (nothing drawn), for a game without a cover template.</summary>
    public static BrwSceneTransitionHole CreateBare(string name)
    {
        var root = new GameObject(name);
        var hole = root.AddComponent<BrwSceneTransitionHole>();
        hole.Cont = new GameObject("cont", root.Transform);
        hole.Hole = new GameObject("hole", hole.Cont.Transform).Transform;
        return hole;
    }

    public override void ForceOpen()
    {
        Kill();
        Cont?.SetActive(false);
        SetOpening(MaxScale);
        _isShown = true;
    }

    public override void ForceClose()
    {
        Kill();
        Cont?.SetActive(true);
        SetOpening(0f);
        _isShown = false;
    }

    public override void Open(float transitionTime, Action? onOpen)
    {
        Kill();
        Cont?.SetActive(true);
        SetOpening(0f);
        _seq = Animate(MaxScale, transitionTime, Ease.InSine);
        _seq.OnComplete(() =>
        {
            Cont?.SetActive(false);
            onOpen?.Invoke();
        });
        _isShown = true;
    }

    public override void Close(float transitionTime, Action? onClosed)
    {
        Kill();
        Cont?.SetActive(true);
        SetOpening(MaxScale);
        _seq = Animate(0f, transitionTime, Ease.OutSine);
        _seq.OnComplete(() => onClosed?.Invoke());
        // The cover stays shown once closed.
        _isShown = false;
    }

    protected override void OnDestroy() => Kill();

    private Sequence Animate(float scale, float time, Ease ease)
    {
        // The callbacks go on the sequence's completion rather than at the end of its timeline: a callback placed
        // exactly at the end can be passed over when the timeline's length is rounded.
        var seq = Tween.Sequence().SetLink(this);
        if (Hole is { IsAlive: true } hole)
        {
            seq.Append(hole.DOScale(scale, Math.Max(0f, time)).SetEase(ease));
        }
        else
        {
            seq.AppendInterval(Math.Max(0f, time));
        }

        return seq;
    }

    private void Kill()
    {
        // Killing drops the pending callback of an interrupted open or close.
        _seq?.Kill();
        _seq = null;
    }

    private void SetOpening(float scale)
    {
        if (Hole is { IsAlive: true } hole)
        {
            hole.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
