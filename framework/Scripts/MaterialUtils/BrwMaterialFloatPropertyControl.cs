using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW.MaterialUtils;

/// <summary>
/// Drives a float property of its renderer's shared material (every object using the material changes). Without a
/// material having the property it switches itself off. Main thread.
/// </summary>
public sealed class BrwMaterialFloatPropertyControl : Component
{
    public string FloatPropertyName = string.Empty;

    public float Value;

    private Material? _material;

    protected override void Start() => _material = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (_material is null || string.IsNullOrEmpty(FloatPropertyName) || !_material.HasFloat(FloatPropertyName))
        {
            Enabled = false;
            return;
        }

        _material.SetFloat(FloatPropertyName, Value);
    }
}
