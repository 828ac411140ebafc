using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

/// <summary>
/// A flower of a hive's field: hidden until a bee books it, opened with a bounce and a turn, closed with a puff
/// when the bee has left. One of its variants is chosen at random when it is made. Main thread.
/// </summary>
public sealed class Hv_Flower : Component
{
    public List<GameObject> _variants = [];

    /// <summary>Where a charging bee sits.</summary>
    public Transform? _beePos;

    /// <summary>The puff played when the flower is picked (kept outside the root, so hiding the root leaves it playing).</summary>
    public Hv_Puff? _ps;

    /// <summary>What is shown, hidden and scaled.</summary>
    public Transform? _flowerRoot;

    public Vector3 _minScale = new(0.05f, 0.7f, 0.05f);

    public Vector3 BeePos => (_beePos ?? Transform).Position;

    /// <summary>Picks a variant and hides the flower at once.</summary>
    public void Init()
    {
        if (_variants.Count > 0)
        {
            int chosen = GameRandom.Range(0, _variants.Count);
            for (int i = 0; i < _variants.Count; i++)
            {
                _variants[i].SetActive(i == chosen);
            }
        }

        _ps?.Stop();
        SetShow(false, true);
    }

    public void SetShow(bool show, bool force)
    {
        var root = _flowerRoot ?? Transform;
        Tween.Kill(root);
        if (show)
        {
            _ps?.Stop();
            root.GameObject.SetActive(true);
            if (force)
            {
                root.LocalScale = Vector3.One;
                return;
            }

            root.LocalScale = _minScale;
            root.DOScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce).SetRecyclable();
            root.DOLocalRotate(root.LocalEulerAngles + new Vector3(0f, 540f, 0f), 0.6f, RotateMode.FastBeyond360).SetEase(Ease.OutSine).SetRecyclable();
            return;
        }

        root.GameObject.SetActive(false);
        root.LocalScale = _minScale;
        if (force)
        {
            _ps?.Stop();
        }
        else
        {
            _ps?.Play();
        }
    }
}
