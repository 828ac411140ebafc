using Honeyworks.Engine;
using R3;
using Input = Honeyworks.Engine.Input.Input;

namespace BRW.Dev;

/// <summary>
/// A hidden tap gesture: a sequence of parts, each a number of taps inside a circle of the screen with a longest
/// wait between taps. Taps outside the current circle are ignored; a wait longer than allowed starts over. Raises
/// <see cref="OnCompleted"/> when the last tap of the last part lands. Runs from the per-frame stream on unscaled
/// time, on the main thread.
/// </summary>
public sealed partial class BrwSecretKey : IDisposable
{
    private readonly IDisposable? _subscription;
    private int _touchesTotal;
    private List<KeyPartData> _secretKeyPartDataList = new();
    private int _curInnerPos;
    private KeyPartData? _curKeyPartData;
    private float _timer;
    private float _curMaxDelay = float.MaxValue;

    /// <summary>Arms the detector with <paramref name="key"/> and subscribes it to the frames.</summary>
    public BrwSecretKey(KeyData key)
    {
        ArgumentNullException.ThrowIfNull(key);
        SetSecretKeyData(key);
        _subscription = Observable.EveryUpdate().Subscribe(this, static (_, self) => self.Tick(Time.UnscaledDeltaTime, Input.GetMouseButtonUp(0), Input.PointerPosition));
    }

    /// <summary>Raised when the whole key was tapped.</summary>
    public event Action? OnCompleted;

    /// <summary>Taps already accepted in the current part.</summary>
    public int CurInnerPos => _curInnerPos;

    /// <summary>The part expected now (null for an empty key).</summary>
    public KeyPartData? CurKeyPart => _curKeyPartData;

    /// <summary>Replaces the key and starts over.</summary>
    public void SetSecretKeyData(KeyData key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _touchesTotal = key.TouchesTotal;
        _secretKeyPartDataList = key.GetData();
        Reset();
    }

    /// <summary>Stops listening to the frames.</summary>
    public void Dispose() => _subscription?.Dispose();

    /// <summary>One frame: <paramref name="tapped"/> when a tap ended this frame at <paramref name="tapPos"/> (screen pixels, y down).</summary>
    internal void Tick(float unscaledDelta, bool tapped, System.Numerics.Vector2 tapPos)
    {
        if (_touchesTotal < 1)
        {
            return;
        }

        // Written so that a delay that does not compare (NaN) also starts over.
        if (!(_timer <= _curMaxDelay))
        {
            Reset();
        }
        else if (tapped && _curKeyPartData is { } part
            && System.Numerics.Vector2.DistanceSquared(tapPos, part.PosOnScreen) < part.RadiusOnScreen * part.RadiusOnScreen)
        {
            bool lastPart = _secretKeyPartDataList.Count > 0 && ReferenceEquals(part, _secretKeyPartDataList[^1]);
            if (lastPart && _curInnerPos >= part.Touches - 1)
            {
                OnCompleted?.Invoke();
                Reset();
            }
            else
            {
                Advance(part);
            }
        }

        _timer += unscaledDelta;
    }

    private void Reset()
    {
        if (_touchesTotal <= 0)
        {
            return;
        }

        _curKeyPartData = _secretKeyPartDataList.Count > 0 ? _secretKeyPartDataList[0] : null;
        _curInnerPos = 0;
        _timer = 0f;
        _curMaxDelay = float.MaxValue;
    }

    private void Advance(KeyPartData part)
    {
        _timer = 0f;
        if (_curInnerPos < part.Touches - 1)
        {
            _curInnerPos++;
            _curMaxDelay = part.MaxDelayBtwTouches;
            return;
        }

        int index = _secretKeyPartDataList.IndexOf(part);
        _curKeyPartData = index + 1 < _secretKeyPartDataList.Count ? _secretKeyPartDataList[index + 1] : null;
        _curInnerPos = 0;
        _curMaxDelay = part.MaxDelayInEnd;
    }
}
