using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

/// <summary>
/// One line of a comb roll: a strip of comb slots along its local x, one material per slot. A visible slot that
/// lies past the roll centre (towards larger x) is curled into the roll, which sits at the centre and grows with
/// what it holds. Looks only; main thread.
/// </summary>
public sealed class Hv_CombRollLine : Component
{
    /// <summary>The slots in order, at x = index × <see cref="_slotStep"/>.</summary>
    public List<MeshRenderer> _slots = [];

    public float _slotStep = 0.78f;

    /// <summary>The curl, a cylinder across the line at the roll centre.</summary>
    public Transform? _roll;

    public float _rollBaseRadius = 0.12f;

    public readonly List<Hv_CombRollMaterial?> materials = [];

    /// <summary>Gives the line <paramref name="count"/> material slots (all empty).</summary>
    public void ResizeMaterials(int count)
    {
        while (materials.Count < count)
        {
            materials.Add(null);
        }

        if (materials.Count > count)
        {
            materials.RemoveRange(count, materials.Count - count);
        }
    }

    /// <summary>Shows each slot as its material and the roll centre ask.</summary>
    public void Apply()
    {
        float centre = float.MaxValue;
        for (int i = 0; i < materials.Count; i++)
        {
            if (materials[i] is { visible: true } m)
            {
                centre = m.rollCenterPosX;
                break;
            }
        }

        int curled = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            var material = i < materials.Count ? materials[i] : null;
            bool visible = material is { visible: true };
            bool past = i * _slotStep > centre;
            if (visible && past)
            {
                curled++;
            }

            var slot = _slots[i];
            slot.GameObject.SetActive(visible && !past);
            if (material is not null)
            {
                slot.Color = material.color;
            }
        }

        if (_roll is null)
        {
            return;
        }

        _roll.GameObject.SetActive(curled > 0);
        if (curled > 0)
        {
            float radius = _rollBaseRadius + 0.05f * curled;
            _roll.LocalPosition = new Vector3(centre, radius, 0f);
            _roll.LocalScale = new Vector3(radius * 2f, 0.7f, radius * 2f);
            // A cylinder lying across the line; a plain cylinder shows no turn, so the spin value is not drawn.
            _roll.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
    }
}
