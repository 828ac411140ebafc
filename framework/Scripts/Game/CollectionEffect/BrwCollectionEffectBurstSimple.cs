using System.Collections;
using System.Numerics;
using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW.Game.CollectionEffect;

/// <summary>
/// A burst of 3 to <see cref="MaxAmount"/> icons: they spread evenly around the effect's position (icon 0 straight up,
/// smaller amounts in a tighter ring), then fly to the target, the farthest for the full <see cref="FlyingTime"/> and
/// nearer ones for less, so they arrive one after another. Icons are made once at <see cref="Init"/>. Main thread.
/// </summary>
public sealed class BrwCollectionEffectBurstSimple : BrwCollectionEffectBase
{
    private const string CleanUpRoutine = "InactiveWithDelay";

    private readonly List<Transform> _items = new(12);
    private readonly List<Sequence> _sequences = new(12);
    private readonly List<Vector3> _points = new(12);
    private Vector3 _targetPos;
    private Action? _onItemReachedTarget;

    /// <summary>The authored icon (a child of the effect): hidden at <see cref="Init"/>; copies take its local pose.</summary>
    public Transform? Item { get; set; }

    /// <summary>Name of the template that builds one icon copy (none: bare copies of <see cref="Item"/>'s pose).</summary>
    public string? ItemTemplate { get; set; }

    /// <summary>Clip an icon plays once over its whole trip, when the icon has an animation player.</summary>
    public AnimationClip? AnimationClip { get; set; }

    /// <summary>Icon copies made at <see cref="Init"/>: the largest burst.</summary>
    public int MaxAmount { get; set; } = 12;

    /// <summary>Radius of a full burst, world units.</summary>
    public float BurstRadius { get; set; } = 2f;

    /// <summary>Longest time of the burst movement, seconds.</summary>
    public float BurstTime { get; set; } = 0.2f;

    /// <summary>Longest time of the flight to the target, seconds.</summary>
    public float FlyingTime { get; set; } = 1f;

    /// <summary>Where the random radii and burst times come from (tests hand in a fixed sequence).</summary>
    public BrwIRandom Random { get; set; } = BrwRandomSource.Default;

    /// <summary>The icon copies.</summary>
    public IReadOnlyList<Transform> Items => _items;

    /// <summary>The tween sequences of the running burst.</summary>
    public IReadOnlyList<Sequence> Sequences => _sequences;

    /// <summary>The icon count for <paramref name="amount"/>: at least 3, at most the copies made (fewer copies cap it lower).</summary>
    public int IconCount(int amount) => Math.Min(Math.Max(amount, 3), _items.Count);

    public override void Init()
    {
        var item = Item is { IsAlive: true } authored ? authored : null;
        item?.GameObject.SetActive(false);
        if (item is not null || !string.IsNullOrEmpty(ItemTemplate))
        {
            for (int i = 0; i < MaxAmount; i++)
            {
                var copy = CopyIcon(item);
                copy.GameObject.SetActive(false);
                _items.Add(copy);
            }
        }

        GameObject.SetActive(false);
    }

    public override void Activate(Vector3 targetPos, Action? onItemReachedTarget, int amount, Action? callback)
    {
        Inactivate();
        _targetPos = targetPos;
        _onItemReachedTarget = onItemReachedTarget;
        GameObject.SetActive(true);
        int n = IconCount(amount);
        if (n == 0)
        {
            return;
        }

        var origin = Transform.Position;
        _points.Clear();
        float farthest = 0f;
        for (int i = 0; i < n; i++)
        {
            var point = BurstPoint(origin, i, n, Between(0.7f, 1f));
            _points.Add(point);
            farthest = MathF.Max(farthest, Vector3.Distance(point, targetPos));
        }

        for (int i = 0; i < n; i++)
        {
            var icon = _items[i];
            icon.GameObject.SetActive(true);
            Tween.Kill(icon);
            icon.LocalPosition = Vector3.Zero;
            float burstTime = BurstTime * Between(0.8f, 1f);
            float flightTime = FlightTime(Vector3.Distance(_points[i], targetPos), farthest);
            PaceAnimation(icon, burstTime + flightTime);
            var seq = Tween.Sequence()
                .Append(icon.DOMove(_points[i], burstTime).SetEase(Ease.OutCirc))
                .Append(icon.DOMove(targetPos, flightTime).SetEase(Ease.InSine))
                .OnComplete(() => Arrive(icon, callback));
            _sequences.Add(seq);
        }

        StopRoutine(CleanUpRoutine);
        StartRoutine(CleanUpRoutine, InactiveWithDelay());
    }

    public override void Inactivate()
    {
        for (int i = 0; i < _sequences.Count; i++)
        {
            _sequences[i].Kill();
        }

        _sequences.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].GameObject.SetActive(false);
        }

        _onItemReachedTarget = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Burst point <paramref name="i"/> of <paramref name="n"/>: up rotated counter-clockwise by i × 360 / n degrees,
    /// at <see cref="BurstRadius"/> × <paramref name="r"/> × n / <see cref="MaxAmount"/>, at the origin's depth.
    /// </summary>
    public Vector3 BurstPoint(Vector3 origin, int i, int n, float r)
    {
        float a = i * MathF.Tau / n;
        float radius = MaxAmount > 0 ? BurstRadius * r * n / MaxAmount : 0f;
        return new Vector3(origin.X - radius * MathF.Sin(a), origin.Y + radius * MathF.Cos(a), origin.Z);
    }

    /// <summary>
    /// The flight of an icon <paramref name="distance"/> from the target when the farthest is
    /// <paramref name="farthest"/> away: <see cref="FlyingTime"/> × clamp01(distance / farthest); 0 when every icon
    /// starts on the target (no division by zero).
    /// </summary>
    public float FlightTime(float distance, float farthest) =>
        farthest > 0f ? FlyingTime * Math.Clamp(distance / farthest, 0f, 1f) : 0f;

    private Transform CopyIcon(Transform? item)
    {
        var built = string.IsNullOrEmpty(ItemTemplate) ? null : Templates.Instantiate(ItemTemplate, Transform);
        var copy = (built ?? new GameObject(item?.Name ?? "icon", Transform)).Transform;
        if (item is not null)
        {
            copy.LocalPosition = item.LocalPosition;
            copy.LocalRotation = item.LocalRotation;
            copy.LocalScale = item.LocalScale;
        }

        return copy;
    }

    private float Between(float min, float max) => min + (max - min) * Random.Value;

    private void PaceAnimation(Transform icon, float trip)
    {
        if (AnimationClip is null || !(trip > 0f) || icon.GetComponent<Honeyworks.Engine.Motion.Animation>() is not { } animation)
        {
            return;
        }

        var state = animation[AnimationClip.Name];
        if (state is not null)
        {
            state.Speed = AnimationClip.Length / trip;
        }
    }

    private void Arrive(Transform icon, Action? callback)
    {
        icon.GameObject.SetActive(false);
        _onItemReachedTarget?.Invoke();
        callback?.Invoke();
    }

    private IEnumerator InactiveWithDelay()
    {
        yield return new WaitForSeconds(BurstTime + FlyingTime);
        // Every icon is due by now, but routines run before tweens in a frame: an icon landing in this very frame
        // would be cut off with its bounce and sound. Land the stragglers first.
        for (int i = 0; i < _sequences.Count; i++)
        {
            if (_sequences[i].IsActive)
            {
                _sequences[i].Complete();
            }
        }

        Inactivate();
    }
}
