using System.Numerics;
using Honeyworks.Engine;

/// <summary>
/// Moves a hive's flower area with the hive's size, between its positions for the smallest and the largest hive
/// (x and z; its height stays), and tells the bees' wait slots when it moved. Main thread.
/// </summary>
public sealed class Hv_FlowerAreaPosControl : Component
{
    public Hv_Hive? _hive;
    public Transform? _posStart;
    public Transform? _posEnd;
    public float _prevProgress = -1f;

    public event Action? OnPosChanged;

    protected override void Update()
    {
        if (_hive is null || !_hive.Initialized || _posStart is null || _posEnd is null)
        {
            return;
        }

        float s = _hive.CurNormHiveSize;
        if (s == _prevProgress)
        {
            return;
        }

        _prevProgress = s;
        var start = _posStart.Position;
        var pos = start + Math.Clamp(s, 0f, 1f) * (_posEnd.Position - start);
        Transform.Position = new Vector3(pos.X, Transform.Position.Y, pos.Z);
        OnPosChanged?.Invoke();
    }
}
