using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Economy;

/// <summary>
/// A floating income text: a world point (this object) whose label, on the income text layer, rises from it and
/// fades out over <see cref="Lifetime"/> seconds of scaled time. The label is shown exactly while this object is.
/// Per frame it only moves and tints the label; main thread.
/// </summary>
public sealed class Hv_FloatingIncomeText : Component
{
    /// <summary>The label (its root on the income text layer, or under this object when no layer exists); its colour is the full-strength one.</summary>
    public Text? Label
    {
        get => _label;
        set
        {
            _label = value;
            _color = value?.Color ?? Color.White;
        }
    }

    /// <summary>What moves and fades with the label (its backing); the label's own object when unset.</summary>
    public Transform? Root { get; set; }

    /// <summary>The backing that fades with the label, if any; its colour is the full-strength one.</summary>
    public Graphic? Backing
    {
        get => _backing;
        set
        {
            _backing = value;
            _backingColor = value?.Color ?? Color.White;
        }
    }

    /// <summary>World units the text rises over its life.</summary>
    public float Rise { get; set; } = 1.5f;

    /// <summary>Seconds of the rise and fade (the pool element's timer ends it).</summary>
    public float Lifetime { get; set; } = 1.2f;

    private float _time;
    private Color _color = Color.White;
    private Color _backingColor = Color.White;

    private Text? _label;
    private Graphic? _backing;

    private Transform? Moved => Root ?? Label?.Transform;

    protected override void OnEnable()
    {
        _time = 0f;
        Moved?.GameObject.SetActive(true);
        Place();
    }

    protected override void OnDisable()
    {
        if (Moved is { IsAlive: true } moved)
        {
            moved.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // A label on the layer is not a child: it goes with its text.
        if (Moved is { IsAlive: true } moved && moved.Parent != Transform)
        {
            Destroy(moved.GameObject);
        }
    }

    protected override void LateUpdate()
    {
        _time += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (Label is not { } label || Moved is not { } moved)
        {
            return;
        }

        float k = Lifetime > 0f ? Math.Clamp(_time / Lifetime, 0f, 1f) : 1f;
        var camera = Camera.Main;
        if (camera is null)
        {
            Fade(label, 0f);
            return;
        }

        float rise = 1f - (1f - k) * (1f - k);
        var screen = camera.WorldToScreenPoint(Transform.Position + Vector3.UnitY * (Rise * rise));
        if (screen.Z <= 0f)
        {
            Fade(label, 0f);
            return;
        }

        moved.Position = new Vector3(screen.X, screen.Y, 0f);
        float pop = k < 0.15f ? 0.7f + 2f * k : 1f;
        moved.LocalScale = new Vector3(pop, pop, 1f);
        Fade(label, k < 0.65f ? 1f : 1f - (k - 0.65f) / 0.35f);
    }

    private void Fade(Text label, float alpha)
    {
        label.Color = _color with { A = _color.A * alpha };
        if (Backing is not null)
        {
            Backing.Color = _backingColor with { A = _backingColor.A * alpha };
        }
    }
}
