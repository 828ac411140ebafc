using System.Collections;
using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// The factory tank: honey units the chopper delivers, 0..<see cref="MaxHoney"/>, a smoothed level the product lines
/// read, a mixer that turns faster while there is stock and a fill that shows the stock against the best 6-second
/// delivery seen. The look follows the production-line count. Main thread; a steady frame allocates nothing.
/// </summary>
public sealed class Hv_Tank : Component
{
    public const int MaxHoney = 1000;

    /// <summary>Seconds of the delivery window behind the fill's scale.</summary>
    public const float SpecTime = 6f;

    private const string MaxCounterRoutine = "UpdateMaxCombCounter";

    /// <summary>One look per production-line count; the last stands for every higher count.</summary>
    public List<Hv_TankSkin> _skins = [];

    public float _targetMixerSpeed;
    public float _mixerSpeed;
    public float _lastAddCombTime;
    public int _maxCombAddedPerSpecTime = 3;
    public int _combAddedPerSpecTime;
    public int _curSkinIndex = -1;
    public int _realHoneyAmount;
    public float _curHoneyAmount;

    /// <summary>The smoothed level rounded to the nearest integer, halves to even.</summary>
    public int CurHoneyAmount => (int)MathF.Round(_curHoneyAmount, MidpointRounding.ToEven);

    /// <summary>The units really in the tank.</summary>
    public int RealHoneyAmount => _realHoneyAmount;

    public Hv_TankSkin? CurSkin => _skins.Count == 0 ? null : _skins[Math.Clamp(_curSkinIndex, 0, _skins.Count - 1)];

    /// <summary>Nothing to set up: the tank starts empty with the scene.</summary>
    public void Init()
    {
    }

    /// <summary>One unit in; a unit beyond <see cref="MaxHoney"/> is lost.</summary>
    public void AddComb()
    {
        _realHoneyAmount = Math.Min(_realHoneyAmount + 1, MaxHoney);
        _lastAddCombTime = 0f;
        _combAddedPerSpecTime++;
    }

    /// <summary>One unit out; without stock it logs and changes nothing.</summary>
    public void RemoveComb()
    {
        if (_realHoneyAmount > 0 && _curHoneyAmount > 0f)
        {
            _realHoneyAmount--;
            _curHoneyAmount -= 1f;
            return;
        }

        BrwLog.Err("sdlksdf09");
    }

    /// <summary>Shows the look for <paramref name="index"/> (the last look for an index past the end).</summary>
    public void SetSkin(int index)
    {
        for (int i = 0; i < _skins.Count; i++)
        {
            bool show = i == index || (i == _skins.Count - 1 && index >= _skins.Count);
            _skins[i].GameObject.SetActive(show);
        }

        _curSkinIndex = index;
    }

    protected override void Start()
    {
        StopRoutine(MaxCounterRoutine);
        StartRoutine(MaxCounterRoutine, UpdateMaxCombCounter());
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _curHoneyAmount += (_realHoneyAmount - _curHoneyAmount) * Math.Clamp(dt, 0f, 1f);
        int lines = Hv_ProductionContext.Int(Hv_BalanceValueId.Factory_ProdLineNumber, 0);
        _targetMixerSpeed = (_realHoneyAmount <= 0 ? 10f : 180f) * Math.Min(lines, 3);
        _lastAddCombTime += dt;
        if (lines - 1 != _curSkinIndex)
        {
            SetSkin(lines - 1);
        }

        var skin = CurSkin;
        if (skin is null)
        {
            return;
        }

        _mixerSpeed += (_targetMixerSpeed - _mixerSpeed) * Math.Clamp(2f * dt, 0f, 1f);
        float angle = _mixerSpeed * dt;
        for (int i = 0; i < skin.mixer.Count; i++)
        {
            var m = skin.mixer[i];
            m.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        }

        float f = Math.Clamp((float)_realHoneyAmount / _maxCombAddedPerSpecTime, 0f, 1f) * 0.7f
                  + Math.Clamp(1f - _lastAddCombTime, 0f, 1f) * 0.3f;
        float k = Math.Clamp(2f * dt, 0f, 1f);
        for (int i = 0; i < skin.anims.Count; i++)
        {
            var anim = skin.anims[i];
            float t = anim.NormTime;
            anim.NormTime = t + (f - t) * k;
        }
    }

    private IEnumerator UpdateMaxCombCounter()
    {
        var wait = new WaitForSeconds(SpecTime);
        while (true)
        {
            yield return wait;
            _maxCombAddedPerSpecTime = Math.Max(_combAddedPerSpecTime, _maxCombAddedPerSpecTime);
            _combAddedPerSpecTime = 0;
        }
    }
}
