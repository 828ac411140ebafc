using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Economy;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The comb field's buyer: once the field tank holds its rolls it flies in along its clip, hovers while it drains
/// the tank, and flies away; its departure is the chain's one sale (a helicopter-away signal with the rolls it
/// took). Rolls that come in while it flies in go along. Main thread.
/// </summary>
public sealed class Hv_Helicopter : Component
{
    public enum State
    {
        None = 0,
        Wait = 1,
        MoveToFactory = 2,
        Charge = 3,
        MoveAway = 4,
    }

    public const float ChargeTime = 3f;

    public Transform? _coinEffectPos;
    public GameObject? _helicopterRoot;
    public Honeyworks.Engine.Motion.Animation? _anim;
    public AnimationClip? _clip;
    public float _timeCodeForCharge = 5f;
    public Hv_FieldTank? _tank;
    public Transform? _fillSlide;
    public string _deb_state = string.Empty;
    public int _rollNumber;

    /// <summary>The rolls hanging under the helicopter: as many are shown as it carries (the rest stay hidden).</summary>
    public readonly List<GameObject> _cargo = [];

    private static readonly string[] StateNames = Enum.GetNames<State>();

    // One signal for every departure: the listeners read it as it is fired.
    private readonly Hv_SignalHelicopterAway _awaySignal = new();
    private float _stateTimer;
    private bool _started;

    public State CurState { get; private set; }

    /// <summary>Flights that have left with their rolls.</summary>
    public int Flights { get; private set; }

    public void SetState(State state)
    {
        CurState = state;
        _stateTimer = 0f;
        switch (state)
        {
            case State.Wait:
                _helicopterRoot?.SetActive(false);
                _anim?.Stop();
                ShowCargo(0);
                break;
            case State.MoveToFactory:
                if (_fillSlide is not null)
                {
                    _fillSlide.LocalScale = new Vector3(1f, 0f, 1f);
                }

                _helicopterRoot?.SetActive(true);
                if (_clip is not null && _anim is not null)
                {
                    _anim.Play(_clip.Name);
                    SetClipSpeed(1f);
                }

                break;
            case State.Charge:
                if (_fillSlide is not null)
                {
                    _fillSlide.DOKill();
                    _fillSlide.LocalScale = new Vector3(1f, 0f, 1f);
                    _fillSlide.DOScale(Vector3.One, ChargeTime).SetRecyclable();
                }

                _rollNumber = _tank?._rollsNumber ?? 0;
                _tank?.Unload(ChargeTime);
                ShowCargo(_rollNumber);
                break;
            case State.MoveAway:
                Flights++;
                var bus = Hv_ProductionContext.Bus;
                _awaySignal.rollNumber = _rollNumber;
                _awaySignal.pos = _coinEffectPos?.Position ?? Transform.Position;
                bus?.Fire(_awaySignal);
                SetClipSpeed(1f);
                break;
        }
    }

    protected override void Start() => EnsureStarted();

    protected override void Update()
    {
        EnsureStarted();
        _stateTimer += Time.DeltaTime;
        switch (CurState)
        {
            case State.Wait:
                if (_tank is not null && _tank._rollsNumber >= _tank._maxRolls)
                {
                    SetState(State.MoveToFactory);
                }

                break;
            case State.MoveToFactory:
                if (_stateTimer >= _timeCodeForCharge)
                {
                    // It hovers over the tank while it drains it.
                    SetClipSpeed(0f);
                    SetState(State.Charge);
                }

                break;
            case State.Charge:
                if (_stateTimer >= ChargeTime)
                {
                    SetState(State.MoveAway);
                }

                break;
            case State.MoveAway:
                if (_stateTimer >= (_clip?.Length ?? 0f))
                {
                    SetState(State.Wait);
                }

                break;
        }

        _deb_state = StateNames[(int)CurState];
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        SetState(State.Wait);
    }

    private void SetClipSpeed(float speed)
    {
        if (_clip is not null && _anim?[_clip.Name] is { } state)
        {
            state.Speed = speed;
        }
    }

    private void ShowCargo(int rolls)
    {
        for (int i = 0; i < _cargo.Count; i++)
        {
            _cargo[i].SetActive(i < rolls);
        }
    }
}
