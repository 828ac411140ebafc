/*
 * Init collects the start points and spawns the first forklifts; until it has finished, Update
 * does nothing. On each later frame Update tops up the fleet, then walks the product lines in list
 * order and sends an idle forklift to each unbooked line whose pallet holds at least one box. The
 * booking dictionary joins the two ends: Update writes a line's entry when it sends a forklift,
 * and the forklift's loading event removes it, which opens the line to a new booking.
 */
using System.Numerics;
using BRW.PointGenerator;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// Keeps as many forklifts as the balance allows, parked at the start points, and books one idle forklift to each
/// product line that holds boxes, one forklift per line from booking until it has loaded. Main thread.
/// </summary>
public sealed class Hv_ForkliftManager : Component
{
    public BrwPointArrayGen? _startPosGen;

    /// <summary>The forklift template (hidden at <see cref="Init"/>); copies are made from the template name when given.</summary>
    public Hv_Forklift? _forkliftPref;

    public string? _forkliftTemplate;
    public Hv_ProductLineManager? _productLineManager;
    public Hv_Train? _train;
    public Transform? _startForward;
    public Hv_ForkliftUnloadPosManager? _forkliftUnloadPosManager;
    public readonly List<Hv_Forklift> _forklifts = [];
    public readonly Dictionary<Hv_ProductLine, Hv_Forklift> _bookingDic = [];
    public readonly List<Vector3> _startPosList = [];
    public bool _initialized;

    public IReadOnlyList<Hv_Forklift> Forklifts => _forklifts;

    /// <summary>
    /// A repeated call returns at once. A call that throws leaves the flag false, so Update stays
    /// idle and Init can be called again.
    /// </summary>
    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        if (_forkliftUnloadPosManager is null || _train is null || _productLineManager is null)
        {
            throw new InvalidOperationException($"Hv_ForkliftManager '{Name}': the scene gives no unload spots, train or product lines");
        }

        _forkliftUnloadPosManager.Init();
        _startPosList.Clear();
        if (_startPosGen is not null)
        {
            _startPosList.AddRange(_startPosGen.GeneratePoints(BrwPointArrayGen.SpaceType.World));
        }

        // SpawnIfNeed indexes this list at Count - 1 or below, so it must hold at least one point
        // before the first spawn.
        if (_startPosList.Count == 0)
        {
            _startPosList.Add(Transform.Position);
        }

        _forkliftPref?.GameObject.SetActive(false);
        SpawnIfNeed(false);
        _initialized = true;
    }

    /// <summary>Spawns forklifts until there are as many as the balance's forklift number.</summary>
    public void SpawnIfNeed(bool showEffect)
    {
        int wanted = Hv_ProductionContext.Int(Hv_BalanceValueId.Forklifts_Number, 0);
        // Forklifts are only added: when the balance number falls, the surplus ones stay.
        while (_forklifts.Count < wanted)
        {
            var go = (string.IsNullOrEmpty(_forkliftTemplate) ? null : Templates.Instantiate(_forkliftTemplate, Transform))
                     ?? throw new InvalidOperationException($"Hv_ForkliftManager '{Name}': no forklift template '{_forkliftTemplate}'");
            go.SetActive(true);
            var forklift = go.GetComponent<Hv_Forklift>()
                           ?? throw new InvalidOperationException($"Hv_ForkliftManager '{Name}': the template '{_forkliftTemplate}' has no Hv_Forklift");
            // The current count is the new forklift's index, as it joins the list only further
            // down. With 3 points, forklifts 0, 1 and 2 get their own and a fourth shares the
            // third point.
            var start = _startPosList[Math.Min(_forklifts.Count, _startPosList.Count - 1)];
            forklift.Init(start, _startForward?.Forward ?? Vector3.UnitZ, _train!, _forkliftUnloadPosManager!, showEffect);
            forklift.OnLoadingFinished += OnLoadingFinished;
            _forklifts.Add(forklift);
        }
    }

    /// <summary>Ends the booking of the line a forklift has loaded at.</summary>
    public void OnLoadingFinished(Hv_Forklift forklift, Hv_ProductLine line)
    {
        // Only the forklift that holds the booking may end it, so a late event cannot free a line
        // now booked to another.
        if (_bookingDic.TryGetValue(line, out var booked) && booked == forklift)
        {
            _bookingDic.Remove(line);
            return;
        }

        BrwLog.Err("2228d0");
    }

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        SpawnIfNeed(true);
        var lines = _productLineManager!.CurProductLines;
        if (lines is null)
        {
            return;
        }

        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A line without a pallet, with an empty one or with a booking is passed over.
            if (line.Pallet is not { CurAmount: >= 1 } || _bookingDic.ContainsKey(line))
            {
                continue;
            }

            for (int f = 0; f < _forklifts.Count; f++)
            {
                var forklift = _forklifts[f];
                var state = forklift.CurrentState;
                // The first match in list order is taken, not the nearest. A forklift still
                // driving back counts as idle; if none matches, the line stays unbooked and is
                // tried again next frame.
                if ((state == Hv_Forklift.StateId.WaitAtStartPos || state == Hv_Forklift.StateId.MoveToStartPos) && !forklift.Tuto_LockMoving)
                {
                    _bookingDic[line] = forklift;
                    forklift.MoveToLine(line);
                    break;
                }
            }
        }
    }
}
