using System.Numerics;
using Honeyworks.Engine;

/// <summary>A hive's shadow, stretched with the hive's size (its z scale between two values) once the hive is set up. Main thread.</summary>
public sealed class Hv_HiveShadow : Hv_HiveReadyListener
{
    public Transform? _skinned;
    public float _startValue;
    public float _endValue = 1f;

    protected override void OnHiveReady(Hv_Hive hive)
    {
        hive.OnProgress += UpdateShadow;
        UpdateShadow();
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
