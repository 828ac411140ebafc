using System.Collections;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The comb field's tank: counts the rolls that came in (past its five as well), shows its fill, and is drained
/// by the helicopter through a honey stream that grows, holds and shrinks. Main thread.
/// </summary>
public sealed class Hv_FieldTank : Component
{
    public const string RunHoneyEffectRoutine = "RunHoneyEffect";
    public const float StreamEdgeTime = 0.4f;

    public BrwAnimTimeControl? _fill;

    /// <summary>The stream from the tank up to the helicopter.</summary>
    public SplineTube? _honey;

    public int _maxRolls = 5;
    public int _rollsNumber;

    public bool Full => _rollsNumber >= _maxRolls;

    public int RollNumber => _rollsNumber;

    public void AddHoney()
    {
        _rollsNumber++;
        _fill?.SetNormTimeSmoothly(Math.Clamp((float)_rollsNumber / _maxRolls, 0f, 0.999f), 0.7f);
    }

    public void Unload(float time)
    {
        _rollsNumber = 0;
        _fill?.SetNormTimeSmoothly(0f, time);
        StopRoutine(RunHoneyEffectRoutine);
        StartRoutine(RunHoneyEffectRoutine, RunHoneyEffect(time));
    }

    public void dev_Unload()
    {
        _rollsNumber = 0;
        if (_fill is not null)
        {
            _fill.NormTime = 0f;
        }
    }

    protected override void Start()
    {
        if (_fill is not null)
        {
            _fill.NormTime = 0f;
        }

        SetClip(0d, 0d);
    }

    private IEnumerator RunHoneyEffect(float time)
    {
        SetClip(0d, 0d);
        for (float t = 0f; t < StreamEdgeTime; t += Time.DeltaTime)
        {
            SetClip(0d, Math.Clamp(t / StreamEdgeTime, 0f, 1f));
            yield return null;
        }

        SetClip(0d, 1d);
        float hold = time - 2f * StreamEdgeTime;
        if (hold > 0f)
        {
            yield return new WaitForSeconds(hold);
        }

        for (float t = 0f; t < StreamEdgeTime; t += Time.DeltaTime)
        {
            SetClip(Math.Clamp(t / StreamEdgeTime, 0f, 1f), 1d);
            yield return null;
        }

        SetClip(0d, 0d);
    }

    private void SetClip(double from, double to)
    {
        if (_honey is null)
        {
            return;
        }

        _honey.ClipFrom = from;
        _honey.ClipTo = to;
        _honey.GameObject.SetActive(to > from);
    }
}
