using System.Collections;
using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Goods at a station as a plain count, shown by a stack of item copies that follows the count at a limited rate
/// and by an optional counter text. Actors move goods by <see cref="Get"/> on one pallet and <see cref="Add"/> on the
/// next. The copies are made once by <see cref="Init"/>; afterwards they are only shown and hidden. Main thread.
/// </summary>
public sealed class Hv_Pallet : Component
{
    /// <summary>Copies shown or hidden per second of scaled time.</summary>
    public const int FillingSpeedValue = 20;

    private const string UpdateItemsRoutine = "UpdateItems";

    /// <summary>One marker per stack column; hidden at <see cref="Init"/>.</summary>
    public List<Transform> _columnPosList = [];

    /// <summary>The authored item (hidden at <see cref="Init"/>); copies go under its parent.</summary>
    public GameObject? _itemPrefab;

    /// <summary>The template one copy is built from (none: bare objects stand for the copies).</summary>
    public string? _itemTemplate;

    /// <summary>Its local scale y is the height of one stack level.</summary>
    public Transform? _itemSize;

    public string _textIcon = "<sprite index=0>";

    public int _maxItemInColumn = 4;

    /// <summary>The counter text (none: the pallet shows no count).</summary>
    public Text? _counter
    {
        get => _counterText;
        set
        {
            _counterText = value;
            WakeCounter();
        }
    }

    public bool _displayMaxAmount = true;

    public int _dbg_realCount => _curAmount;

    public readonly List<GameObject> _items = [];

    /// <summary>The capacity <see cref="FreeSpace"/> and <see cref="IsFull"/> measure against; owners set it every frame.</summary>
    public int MaxAmount
    {
        get => _maxAmount;
        set
        {
            if (value != _maxAmount)
            {
                _maxAmount = value;
                WakeCounter();
            }
        }
    }

    private Text? _counterText;
    private int _maxAmount = 400;

    private readonly List<Vector3> _itemScales = [];
    private int _curAmount;
    private int _shownCount = -1;
    private int _shownMax = -1;

    // The count the stack last matched with nothing left to change (-1: not known); only this class shows or hides the copies.
    private int _settledAmount = -1;

    private readonly WaitUntil _untilUnsettled;

    public Hv_Pallet() => _untilUnsettled = new WaitUntil(() => _settledAmount != _curAmount);

    /// <summary>The goods; never negative, and may exceed <see cref="MaxAmount"/>.</summary>
    public int CurAmount => _curAmount;

    public int CombColumnNumber => _columnPosList.Count;

    public bool IsEmpty => _curAmount <= 0;

    public bool IsFull => _curAmount >= MaxAmount;

    public int FreeSpace => Math.Max(MaxAmount - _curAmount, 0);

    public int FillingSpeed => FillingSpeedValue;

    /// <summary>The stacked copies, level by level from the bottom, columns in marker order within a level.</summary>
    public IReadOnlyList<GameObject> Items => _items;

    /// <summary>Makes the stack: <see cref="_maxItemInColumn"/> levels of one hidden copy per column marker.</summary>
    public void Init()
    {
        for (int i = 0; i < _columnPosList.Count; i++)
        {
            _columnPosList[i].GameObject.SetActive(false);
        }

        var parent = _itemPrefab?.Transform.Parent ?? Transform;
        float levelHeight = _itemSize?.LocalScale.Y ?? 0f;
        for (int level = 0; level < _maxItemInColumn; level++)
        {
            for (int c = 0; c < _columnPosList.Count; c++)
            {
                var copy = (string.IsNullOrEmpty(_itemTemplate) ? null : Templates.Instantiate(_itemTemplate, parent))
                    ?? new GameObject(_itemPrefab?.Name ?? "item", parent);
                copy.Transform.SetParent(parent, false);
                copy.Transform.LocalPosition = _columnPosList[c].LocalPosition + new Vector3(0f, level * levelHeight, 0f);
                copy.SetActive(false);
                _items.Add(copy);
                _itemScales.Add(copy.Transform.LocalScale);
            }
        }

        _itemPrefab?.SetActive(false);
        _settledAmount = -1;
    }

    /// <summary>Adds goods without a cap, whatever the flag: callers that respect the capacity add at most <see cref="FreeSpace"/>.</summary>
    public void Add(int amount, bool ignoreCurAmount = false)
    {
        _ = ignoreCurAmount;
        _curAmount += amount;
        WakeCounter();
    }

    /// <summary>Takes goods; asking for more than the pallet holds logs an error and empties it.</summary>
    public void Get(int amount)
    {
        // Compared before subtracting: taking 10 of 15 leaves 5.
        if (_curAmount < amount)
        {
            BrwLog.Err(string.Empty);
            _curAmount = 0;
            WakeCounter();
            return;
        }

        _curAmount -= amount;
        WakeCounter();
    }

    public void Empty()
    {
        _curAmount = 0;
        WakeCounter();
    }

    /// <summary>Brings the stack in line with the count at once (vehicles call it when a load or unload ends).</summary>
    public void ForceUpdateItems()
    {
        _settledAmount = -1;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.ActiveSelf)
            {
                Tween.Kill(item.Transform);
                item.Transform.LocalScale = _itemScales[i];
            }

            item.SetActive(i < _curAmount);
        }
    }

    public void Dbg_ResetAmount() => Empty();

    public void Dbg_IncreaseAmount() => Add(CombColumnNumber);

    protected override void OnEnable()
    {
        _settledAmount = -1;
        StopRoutine(UpdateItemsRoutine);
        StartRoutine(UpdateItemsRoutine, UpdateItems());
    }

    // The counter only changes with the count, the capacity or the text itself: between those the frame's
    // passes go by the pallet (the stack has its own routine).
    protected override void Update()
    {
        var counter = _counterText;
        int shown = Math.Min(_curAmount, MaxAmount);
        if (counter is null || (shown == _shownCount && MaxAmount == _shownMax))
        {
            PassedByLoop = true;
            return;
        }

        _shownCount = shown;
        _shownMax = MaxAmount;
        counter.Content = _displayMaxAmount
            ? _textIcon + string.Format("{0}/{1}", shown, MaxAmount)
            : _textIcon + string.Format("{0}", shown);
    }

    /// <summary>Moves the stack towards the count by about <see cref="FillingSpeed"/> copies per second.</summary>
    private IEnumerator UpdateItems()
    {
        float accumulator = 0f;
        while (true)
        {
            accumulator += Time.DeltaTime;
            int n = (int)Math.Round(accumulator * FillingSpeedValue, MidpointRounding.ToEven);
            if (n >= 1)
            {
                StepStack(n);
                accumulator = 0f;
                if (_settledAmount == _curAmount)
                {
                    // Nothing to show or hide until the count moves: the routine sleeps instead of stepping a
                    // stack that matches, and steps again in the first frame the count differs.
                    yield return _untilUnsettled;
                    continue;
                }
            }

            yield return null;
        }
    }

    /// <summary>Hides up to <paramref name="n"/> copies above the count from the top, then shows missing ones from the bottom.</summary>
    private void StepStack(int n)
    {
        if (_settledAmount == _curAmount)
        {
            return;
        }

        int changed = 0;
        // Only copies at or above the count can hide, and only those below it can show.
        int low = Math.Max(_curAmount, 0);
        for (int i = _items.Count - 1; i >= low && changed < n; i--)
        {
            var item = _items[i];
            if (item.ActiveSelf)
            {
                Tween.Kill(item.Transform);
                item.Transform.LocalScale = _itemScales[i];
                item.SetActive(false);
                changed++;
            }
        }

        // At least one missing copy shows even when hiding used up this step.
        int high = Math.Min(_curAmount, _items.Count);
        for (int i = 0; i < high; i++)
        {
            var item = _items[i];
            if (!item.ActiveSelf)
            {
                var scale = _itemScales[i];
                item.Transform.LocalScale = scale * 0.6f;
                item.SetActive(true);
                item.Transform.DOScale(scale, 0.2f).SetEase(Ease.OutBounce).SetRecyclable();
                if (++changed >= n)
                {
                    break;
                }
            }
        }

        if (changed == 0)
        {
            _settledAmount = _curAmount;
        }
    }

    private void WakeCounter() => PassedByLoop = false;
}
