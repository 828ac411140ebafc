using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

/// <summary>A hornet's looks: its body swells with what it still has to fill, and it tips into a filling pose. Main thread.</summary>
public sealed class Hv_BeeHarmExt : Component
{
    public Transform? _body;
    public Vector3 _minScale = Vector3.One;
    public Vector3 _maxScale = Vector3.One;
    public Transform? _rotateRoot;
    public Vector3 _defaultAngle;
    public Vector3 _fillAngle;

    public void SetBodyScale(float k)
    {
        if (_body is not null)
        {
            _body.LocalScale = _minScale + (_maxScale - _minScale) * Math.Clamp(k, 0f, 1f);
        }
    }

    public void SetFillingPose(bool fill)
    {
        if (_rotateRoot is null)
        {
            return;
        }

        Tween.Kill(_rotateRoot);
        _rotateRoot.DOLocalRotate(fill ? _fillAngle : _defaultAngle, 0.3f).SetRecyclable();
    }
}
