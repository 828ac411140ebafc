/*
 * Each frame reads the weight back from the mesh, steps it and writes it, so the mesh holds the
 * progress and this component keeps only the direction.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW.TransformComponents;

/// <summary>Moves one blend-shape weight of a mesh back and forth between two weights, one sweep per <see cref="_time"/> seconds. Main thread.</summary>
public sealed class BrwBlendLoopAnimation : Component
{
    public int _blendIndex;
    public float _time = 1f;
    public float _startWeight;
    public float _endWeight = 100f;
    public MeshRenderer? _skinnedMeshRenderer;
    public bool _forward = true;

    protected override void Update()
    {
        // Written as a negation so that a NaN duration is rejected along with zero and negative
        // ones, before the division.
        if (_skinnedMeshRenderer is null || !(_time > 0f))
        {
            return;
        }

        // With the defaults, a 0.02 s frame gives 100 * 0.02 / 1 = 2.
        float step = (_endWeight - _startWeight) * Time.DeltaTime / _time;
        float weight = _skinnedMeshRenderer.GetBlendShapeWeight(_blendIndex);
        // Going forward from 99 with step 2 is capped at 100, which then flips the direction
        // below.
        weight = _forward ? MathF.Min(weight + step, _endWeight) : MathF.Max(weight - step, _startWeight);
        if (weight <= _startWeight)
        {
            weight = _startWeight;
            _forward = !_forward;
        }
        else if (weight >= _endWeight)
        {
            weight = _endWeight;
            _forward = !_forward;
        }

        _skinnedMeshRenderer.SetBlendShapeWeight(_blendIndex, weight);
    }
}
