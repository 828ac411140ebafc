/*
 * Turns one number, the wound share from 0 to 1, into the whole look of a roll: scale, texture
 * tiling and offset, position and spin. SetValue works these out from the share alone, not from
 * elapsed time, so the same share gives the same pose and a call with 0 readies the roll for
 * another round. The materials are cloned once, in Awake or at the first SetValue, whichever comes
 * first, so the copies exist before any tiling is written.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The roll a slicer winds: it thickens, slides on its pose points, spins and tiles its comb texture as the cut
/// share grows. Each roll owns its materials, so one roll's look never moves another's. Main thread.
/// </summary>
public sealed class Hv_Roll : Component
{
    public MeshRenderer? _mainMeshRenderer;
    public Transform? _rotateSecondRoot;
    public float _startMainTiling = 2f;
    public float _endMainTiling = 5f;
    public Transform? _scaleRoot;
    public float _startScale = 1f;
    public float _endScale = 2f;
    public MeshRenderer? _secondMeshRenderer;
    public float _startSecongTiling = 1f;
    public float _endSecongTiling = 2f;
    public Vector2 _startSecondOffset;
    public Vector2 _endSecondOffset;
    public bool _debugInEditor;
    public float _endAngle = 720f;
    public Vector2 _startMainOffset;
    public Vector2 _endMainOffset;
    public Transform? _posRoot;
    public Transform? _startPos;
    public Transform? _endPos;
    public float _debugValue;

    private bool _ownMaterials;

    /// <summary>The wound share shown now.</summary>
    public float Value { get; private set; }

    /// <summary>
    /// Clamps the share first, and skips a missing part without stopping the others. With the
    /// default fields a share of 0.5 gives a scale of 1.5, a main tiling of 3.5 and an angle of 360
    /// degrees, one full turn.
    /// </summary>
    public void SetValue(float nK)
    {
        OwnMaterials();
        nK = Math.Clamp(nK, 0f, 1f);
        Value = nK;
        float s = Lerp(_startScale, _endScale, nK);
        if (_scaleRoot is not null)
        {
            // X stays 1, so winding adds thickness but no length along X.
            _scaleRoot.LocalScale = new Vector3(1f, s, s);
        }

        if (_mainMeshRenderer?.Material is { } main)
        {
            main.TextureScale = new Vector2(Lerp(_startMainTiling, _endMainTiling, nK), main.TextureScale.Y);
            main.TextureOffset = Vector2.Lerp(_startMainOffset, _endMainOffset, nK);
        }

        if (_secondMeshRenderer?.Material is { } second)
        {
            float t = Lerp(_startSecongTiling, _endSecongTiling, nK);
            second.TextureScale = new Vector2(t, t);
            second.TextureOffset = Vector2.Lerp(_startSecondOffset, _endSecondOffset, nK);
        }

        if (_posRoot is not null && _startPos is not null && _endPos is not null)
        {
            _posRoot.LocalPosition = Vector3.Lerp(_startPos.LocalPosition, _endPos.LocalPosition, nK);
        }

        if (_rotateSecondRoot is not null)
        {
            _rotateSecondRoot.LocalEulerAngles = new Vector3(nK * _endAngle, 0f, 0f);
        }
    }

    protected override void Awake() => OwnMaterials();

    /// <summary>
    /// The body runs once; a material put on a renderer after that is not cloned here.
    /// </summary>
    private void OwnMaterials()
    {
        if (_ownMaterials)
        {
            return;
        }

        _ownMaterials = true;
        if (_mainMeshRenderer is not null)
        {
            _mainMeshRenderer.Material = (_mainMeshRenderer.Material ?? Material.Default).Clone();
        }

        if (_secondMeshRenderer is not null)
        {
            _secondMeshRenderer.Material = (_secondMeshRenderer.Material ?? Material.Default).Clone();
        }
    }

    private static float Lerp(float a, float b, float k) => a + k * (b - a);
}
