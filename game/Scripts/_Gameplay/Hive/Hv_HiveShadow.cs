using System.Collections;
using System.Numerics;
using Honeyworks.Engine;

/// <summary>A hive's shadow, stretched with the hive's size (its z scale between two values) once the hive is set up. Main thread.</summary>
public sealed class Hv_HiveShadow : Component
{
    public Hv_Hive? _hive;
    public Transform? _skinned;
    public float _startValue;
    public float _endValue = 1f;
    public bool _initialized;

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            StartRoutine(WaitForHive());
        }
    }

    private IEnumerator WaitForHive()
    {
        yield return Hv_Hive.WaitForInit(() => _hive);

        _hive!.OnProgress += UpdateShadow;
        UpdateShadow();
        _initialized = true;
    }

    private void UpdateShadow()
    {
        if (_skinned is null || _hive is null)
        {
            return;
        }

        float weight = _startValue + (_endValue - _startValue) * Math.Clamp(_hive.CurNormHiveSize, 0f, 1f);
        var scale = _skinned.LocalScale;
        _skinned.LocalScale = new Vector3(scale.X, scale.Y, weight);
    }
}
