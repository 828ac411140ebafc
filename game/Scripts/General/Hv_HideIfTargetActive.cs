using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>Keeps <see cref="_root"/> shown exactly while none of <see cref="_checkObjects"/> is active in the scene. Main thread.</summary>
public sealed class Hv_HideIfTargetActive : Component
{
    public GameObject? _root;
    public List<GameObject> _checkObjects = new();

    protected override void Update()
    {
        if (_root is null)
        {
            return;
        }

        bool anyActive = false;
        for (int i = 0; i < _checkObjects.Count; i++)
        {
            var target = _checkObjects[i];
            if (target is { IsAlive: true, ActiveInHierarchy: true })
            {
                anyActive = true;
                break;
            }
        }

        if (_root.ActiveSelf == anyActive)
        {
            _root.SetActive(!anyActive);
        }
    }
}
