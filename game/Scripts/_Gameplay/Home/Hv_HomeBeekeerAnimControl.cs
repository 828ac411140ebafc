using Honeyworks.Engine;

/// <summary>
/// Drives a beekeeper's animator: the "walk" and "hasJar" flags from the current pose and the jars carried, and a
/// playback speed that follows the walking speed (at most four times the normal). Main thread.
/// </summary>
public sealed class Hv_HomeBeekeerAnimControl : Component
{
    public const string WalkParam = "walk";
    public const string HasJarParam = "hasJar";

    public enum State
    {
        Stand = 0,
        Walk = 1,
    }

    public Hv_BeekeeperAnimator? _anim;
    public float _animSpeed = 1f;
    public float _defaultMovingSpeed = 1f;
    public State _curState;
    public bool _handing;
    public float movingSpeed = 1f;

    public bool Initiazlied { get; set; }

    public State CurState
    {
        get => _curState;
        set
        {
            _curState = value;
            UpdateState();
        }
    }

    public bool Handing
    {
        get => _handing;
        set
        {
            _handing = value;
            UpdateState();
        }
    }

    public float ResultAnimSpeed => MathF.Min(_animSpeed * movingSpeed / _defaultMovingSpeed, 4f);

    public void Init() => Initiazlied = true;

    public void UpdateState()
    {
        if (!Initiazlied || _anim is null)
        {
            return;
        }

        _anim.SetBool(WalkParam, _curState == State.Walk);
        _anim.SetBool(HasJarParam, _handing);
    }

    protected override void OnEnable()
    {
        if (Initiazlied)
        {
            UpdateState();
        }
    }

    protected override void Update()
    {
        if (Initiazlied && _anim is not null)
        {
            _anim.Speed = ResultAnimSpeed;
        }
    }
}
