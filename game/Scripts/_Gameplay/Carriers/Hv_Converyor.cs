using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// A belt that carries visible items along a spline path and tells its owner when one reaches the end. It holds
/// <see cref="PoolSize"/> item copies made once; a push while all are on the belt is dropped. The owner sets
/// <see cref="normSpeed"/> every frame. Main thread; a steady frame allocates nothing.
/// </summary>
public sealed class Hv_Converyor : Component
{
    public const int PoolSize = 20;

    /// <summary>The authored item, hidden at <see cref="Init"/>.</summary>
    public GameObject? _itemPrefab;

    /// <summary>The template one carried item is built from (none: bare objects stand for the items).</summary>
    public string? _itemTemplate;

    public SplinePath? _spline;

    /// <summary>Texture scroll speed of the belt.</summary>
    public float _uvSpeed = 1f;

    public List<UvData> _uvDataList = [];

    private readonly List<SplineTracer> _pool = new(PoolSize);
    private bool _initialized;

    // Copies this belt has shown and not yet taken off: the frame's pass stops once it has met them all.
    private int _onBelt;

    /// <summary>Raised once for every item that reaches the end of the belt.</summary>
    public event Action? OnPopItem;

    /// <summary>Spline fraction travelled per second.</summary>
    public float normSpeed = 1f;

    /// <summary>The carried copies in pool order; a copy is on the belt while its object is shown.</summary>
    public IReadOnlyList<SplineTracer> Items => _pool;

    /// <summary>
    /// Makes the item copies once. Scene builders set the belt up after adding it, so this waits for the owner's call,
    /// the first push or the first frame, whichever comes first.
    /// </summary>
    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        // Each belt scrolls its own copy of the material, so one belt's speed never moves another's texture.
        for (int i = 0; i < _uvDataList.Count; i++)
        {
            _uvDataList[i].MakeOwnMaterial();
        }

        _itemPrefab?.SetActive(false);
        for (int i = 0; i < PoolSize; i++)
        {
            var copy = (string.IsNullOrEmpty(_itemTemplate) ? null : Templates.Instantiate(_itemTemplate, Transform))
                ?? new GameObject(_itemPrefab?.Name ?? "item", Transform);
            copy.SetActive(false);
            var tracer = copy.GetComponent<SplineTracer>() ?? copy.AddComponent<SplineTracer>();
            tracer.Spline = _spline;
            // The belt's rules go by the items' percents; where an item stands only shows.
            tracer.Cosmetic = true;
            _pool.Add(tracer);
        }

        _initialized = true;
    }

    /// <summary>Puts the first free item on the belt at <paramref name="percent"/> without firing triggers; dropped when none is free.</summary>
    public void PushItem(double percent)
    {
        Init();
        for (int i = 0; i < _pool.Count; i++)
        {
            var tracer = _pool[i];
            if (!tracer.GameObject.ActiveSelf)
            {
                tracer.SetPercent(percent);
                tracer.GameObject.SetActive(true);
                _onBelt++;
                return;
            }
        }
    }

    /// <summary>Puts an item on the belt where <paramref name="pos"/> projects onto the whole path.</summary>
    public void PushItem(Vector3 pos) => PushItem(_spline is null ? 0d : _spline.Project(pos));

    protected override void Update()
    {
        Init();
        float dt = Time.DeltaTime;
        if (normSpeed > 0.001f)
        {
            for (int i = 0; i < _uvDataList.Count; i++)
            {
                _uvDataList[i].Scroll(_uvSpeed * _uvDataList[i].speedUvMult * dt);
            }
        }

        // A copy hidden by someone else only makes the pass look further; none is shown except by PushItem.
        int met = 0;
        for (int i = 0; i < _pool.Count && met < _onBelt; i++)
        {
            var tracer = _pool[i];
            if (!tracer.GameObject.ActiveSelf)
            {
                continue;
            }

            double next = tracer.Percent + normSpeed * dt;
            if (next < 1d)
            {
                met++;
                tracer.SetPercent(next, checkTriggers: true);
            }
            else
            {
                tracer.GameObject.SetActive(false);
                _onBelt--;
                OnPopItem?.Invoke();
            }
        }
    }

    /// <summary>
    /// One scrolled texture of the belt: a renderer, the index of its material (a renderer holds one, index 0) and a
    /// speed factor.
    /// </summary>
    [Serializable]
    public sealed class UvData
    {
        public MeshRenderer? renderer;

        public int matIndex;

        public float speedUvMult = 1f;

        /// <summary>The texture offset this belt has scrolled to.</summary>
        public Vector2 Offset => renderer?.Material?.TextureOffset ?? _offset;

        private Vector2 _offset;

        internal void MakeOwnMaterial()
        {
            if (renderer is not null && matIndex == 0)
            {
                renderer.Material = (renderer.Material ?? Material.Default).Clone();
                _offset = renderer.Material.TextureOffset;
            }
        }

        internal void Scroll(float dy)
        {
            _offset.Y += dy;
            if (renderer?.Material is { } material && matIndex == 0)
            {
                material.TextureOffset = _offset;
            }
        }
    }
}
