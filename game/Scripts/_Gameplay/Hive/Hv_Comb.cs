using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;

/// <summary>
/// One cell of a hive's comb grid. Its state moves Locked → Free → WaitForBee → Fill → Full → Harvest → Free as
/// bees fill it and the knife cuts it; each state has a look (hidden, empty mark, filling, full). Operations called
/// in the wrong state change nothing and write a short error line. Made once per hive; main thread.
/// </summary>
public sealed class Hv_Comb : Component
{
    public enum State
    {
        None = 0,
        Hidden = 1,
        Locked = 2,
        Free = 3,
        WaitForBee = 4,
        Fill = 5,
        Full = 6,
        Harvest = 7,
    }

    public enum Mode
    {
        Hidden = 0,
        Mark = 1,
        Fill = 2,
        Full = 3,
    }

    private static readonly string[] StateNames = Enum.GetNames<State>();

    /// <summary>Shown only while the comb is full.</summary>
    public GameObject? _fullComb;

    /// <summary>The empty cell's mark.</summary>
    public MeshRenderer? _markComb;

    /// <summary>The fill animation, held at speed 0 and posed by the fill level.</summary>
    public Honeyworks.Engine.Motion.Animation? _honeyAnim;

    public AnimationClip? _honeyClip;

    /// <summary>Shown only while the comb fills.</summary>
    public GameObject? _honeyRoot;

    public Hv_Bee? _occupiedBee;

    public float _fillNorm;

    public string deb_state = StateNames[0];

    private Vector3 _baseScale = Vector3.One;
    private State _state;

    /// <summary>The comb's grid index (row × hive width + column), −1 before <see cref="Init"/>.</summary>
    public int Index { get; private set; } = -1;

    public State CurState => _state;

    public bool IsOccupied => _occupiedBee is not null;

    public bool Unlocked => _state is not (State.None or State.Locked);

    public float FillNorm => _fillNorm;

    public void Init(int index)
    {
        Index = index;
        _baseScale = Transform.LocalScale;
        SetMode(Mode.Hidden);
        Set(State.Locked);
    }

    /// <summary>Applies a look: hidden, or shown with the full cell, the mark and the honey as the look asks.</summary>
    public void SetMode(Mode mode)
    {
        if (mode == Mode.Hidden)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        _fullComb?.SetActive(mode == Mode.Full);
        _markComb?.GameObject.SetActive(true);
        _honeyRoot?.SetActive(mode == Mode.Fill);
        if (mode == Mode.Fill)
        {
            PoseHoney(0f);
            return;
        }

        // A clip held at speed 0 would still be sampled every frame: it runs only while the comb fills.
        _honeyAnim?.Stop();
        if (mode == Mode.Full)
        {
            Tween.Kill(Transform);
            Transform.LocalScale = _baseScale * 0.2f;
            Transform.DOScale(_baseScale, 0.3f).SetEase(Ease.OutBounce).SetRecyclable();
        }
    }

    /// <summary>Sets the state with its look (nothing in the chain calls it; the operations below set states directly).</summary>
    public void SetState(State state)
    {
        switch (state)
        {
            case State.Hidden:
            case State.Locked:
                SetMode(Mode.Hidden);
                break;
            case State.Free:
            case State.Harvest:
                SetMode(Mode.Mark);
                break;
            case State.Fill:
                SetMode(Mode.Fill);
                _fillNorm = 0f;
                break;
            case State.Full:
                SetMode(Mode.Full);
                _fillNorm = 1f;
                break;
        }

        Set(state);
    }

    /// <summary>The bee that is on its way holds the comb; no check.</summary>
    public void MakeOccupied(Hv_Bee bee)
    {
        _occupiedBee = bee;
        Set(State.WaitForBee);
    }

    public void StartFilling()
    {
        if (_state != State.WaitForBee)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        SetMode(Mode.Fill);
        _fillNorm = 0f;
        Set(State.Fill);
    }

    /// <summary>Adds <paramref name="k"/> to the fill level; past 0.999 the comb is full.</summary>
    public void Fill(float k)
    {
        if (_state != State.Fill)
        {
            BrwLog.Err("23lkk");
            return;
        }

        _fillNorm += k;
        if (_fillNorm > 0.999f)
        {
            SetMode(Mode.Full);
            _fillNorm = 1f;
            Set(State.Full);
            return;
        }

        PoseHoney(_fillNorm);
    }

    public void Deoccupied(Hv_Bee bee)
    {
        if (_occupiedBee != bee)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        _occupiedBee = null;
    }

    public void MakeHarvest()
    {
        if (_state != State.Full)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        SetMode(Mode.Mark);
        Set(State.Harvest);
    }

    public void MakeFree()
    {
        if (_state is not (State.Harvest or State.Hidden))
        {
            BrwLog.Err("Hv_Comb.MakeFree: wrong state");
            return;
        }

        SetMode(Mode.Mark);
        Set(State.Free);
    }

    public void Unlock()
    {
        if (_state is not (State.None or State.Locked))
        {
            BrwLog.Err("Hv_Comb.Unlock: wrong state");
            return;
        }

        SetMode(Mode.Mark);
        Set(State.Free);
    }

    public void Lock()
    {
        SetMode(Mode.Hidden);
        Set(State.Locked);
    }

    public void MakeHidden()
    {
        SetMode(Mode.Hidden);
        Set(State.Hidden);
    }

    private void Set(State state)
    {
        _state = state;
        deb_state = StateNames[(int)state];
    }

    private void PoseHoney(float norm)
    {
        if (_honeyAnim is null || _honeyClip is null)
        {
            return;
        }

        var clip = _honeyAnim[_honeyClip.Name] ?? _honeyAnim.AddClip(_honeyClip);
        if (!clip.Enabled)
        {
            _honeyAnim.Play(_honeyClip.Name);
        }

        clip.Speed = 0f;
        clip.NormalizedTime = norm;
    }
}
