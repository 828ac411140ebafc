using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// Shows the product-line set of the unlock level and moves at most one honey unit a frame from the tank into the
/// next ready line, asking the lines in turn. Main thread; a frame allocates nothing.
/// </summary>
public sealed class Hv_ProductLineManager : Component
{
    public List<LineCollection> _productLineDataList = [];
    public Hv_Tank? _tank;
    public int _targetLineIndex;
    public int _curLineCollectionIndex = -1;

    /// <summary>The lines of the active set; none while no set is active.</summary>
    public List<Hv_ProductLine>? CurProductLines =>
        (uint)_curLineCollectionIndex < (uint)_productLineDataList.Count ? _productLineDataList[_curLineCollectionIndex].productLines : null;

    /// <summary>Shows the set of the current unlock level (set i stands for level i + 1) and hides the others.</summary>
    public void CheckLines()
    {
        int level = Hv_ProductionContext.World?.GetLevel(Hv_BalanceUpgradeId.Factory_ProdLineUnlock, 0) ?? 0;
        if (level == _curLineCollectionIndex + 1)
        {
            return;
        }

        _curLineCollectionIndex = level - 1;
        for (int i = 0; i < _productLineDataList.Count; i++)
        {
            var set = _productLineDataList[i];
            bool show = i + 1 == level;
            set.root?.SetActive(show);
            if (show)
            {
                for (int k = 0; k < set.productLines.Count; k++)
                {
                    set.productLines[k].GameObject.SetActive(true);
                }
            }
        }
    }

    /// <summary>Moves the turn to the next line, wrapping at the number of lines.</summary>
    public void SetNextTargetLine()
    {
        int count = CurProductLines?.Count ?? 0;
        _targetLineIndex = count == 0 ? 0 : (_targetLineIndex + 1) % count;
    }

    protected override void Update()
    {
        CheckLines();
        var tank = _tank;
        if (tank is null || tank.CurHoneyAmount <= 0)
        {
            return;
        }

        var lines = CurProductLines;
        if (lines is null || lines.Count == 0)
        {
            return;
        }

        // A smaller set than the last one: the turn starts again inside it.
        if (_targetLineIndex >= lines.Count)
        {
            _targetLineIndex = 0;
        }

        for (int asked = 0; asked < lines.Count; asked++)
        {
            var line = lines[_targetLineIndex];
            SetNextTargetLine();
            if (line.IsReadyToPushJar)
            {
                // A unit leaves the tank only for a jar really made.
                if (line.PushJar())
                {
                    tank.RemoveComb();
                }

                return;
            }
        }
    }

    /// <summary>The layout of one unlock level: its root and its lines.</summary>
    [Serializable]
    public sealed class LineCollection
    {
        public GameObject? root;

        public List<Hv_ProductLine> productLines = [];
    }
}
