using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

/// <summary>
/// A hive's comb roll: lines of comb slots that roll up behind the knife as it cuts. The hive sets how many rows
/// are visible; the knife sets the roll position 0..1. Looks only: while no frame is drawn (headless) the lines show
/// the newest rows and position when the frame's draw data is read. Main thread.
/// </summary>
public sealed class Hv_CombRollV2 : Component, IDeferredVisual
{
    public List<Hv_CombRollLine> _combLines = [];

    /// <summary>Added to the roll position of even lines (0, 2, ...).</summary>
    public float _shift;

    /// <summary>The roll centre's range along a line.</summary>
    public float _startPos;

    public float _endPos;

    public Hv_CombRollMaterial _defRollMat = new();
    public Hv_CombRollMaterial _defInvisibleMat = new() { visible = false };
    public int _minCombsInLine = 3;
    public int _maxCombsInLine = 12;
    public bool _combOrderInverse;
    public float _minSpin = 30f;
    public float _maxSpin = 30f;
    public float _minXLength = 30f;
    public float _maxXLength = 30f;
    public bool _dev_updateInEditor;
    public float _dev_normPos;
    public int _dev_rows = 1;

    public Hv_CombRollMaterial? _rollMat1;
    public Hv_CombRollMaterial? _rollMat2;
    public Hv_CombRollMaterial? _invisibleMat;
    public int _rows = 1;

    bool IDeferredVisual.VisualQueued { get; set; }

    /// <summary>Makes the roll's own materials and applies the rows set so far (the argument is not used).</summary>
    public void Init(int rows)
    {
        _ = rows;
        InitMat();
        SetRows(_rows);
    }

    public void InitMat()
    {
        _rollMat1 = _defRollMat.Copy();
        _rollMat2 = _defRollMat.Copy();
        _invisibleMat = _defInvisibleMat.Copy();
    }

    /// <summary>Shows <paramref name="rows"/> slots per line (at most <see cref="_maxCombsInLine"/>).</summary>
    public void SetRows(int rows)
    {
        _rows = Math.Min(rows, _maxCombsInLine);
        for (int line = 0; line < _combLines.Count; line++)
        {
            var l = _combLines[line];
            l.ResizeMaterials(_maxCombsInLine);
            var roll = line % 2 == 0 ? _rollMat2 : _rollMat1;
            for (int i = 0; i < _maxCombsInLine; i++)
            {
                int j = _combOrderInverse ? _maxCombsInLine - 1 - i : i;
                l.materials[i] = j < _rows ? roll : _invisibleMat;
            }
        }

        ApplyLines();
    }

    /// <summary>Moves the roll centre from its start for this row count (0) to the end (1).</summary>
    public void SetNormPos(float normPos)
    {
        float c = Math.Clamp((_rows - _minCombsInLine) / (float)(_maxCombsInLine - _minCombsInLine), 0f, 1f);
        float spin = _minSpin + (_maxSpin - _minSpin) * c;
        float length = _minXLength + (_maxXLength - _minXLength) * c;
        float f = Math.Clamp((_rows + 1) / (float)_maxCombsInLine, 0f, 1f);
        float start = _endPos + (_startPos - _endPos) * f;
        for (int line = 0; line < _combLines.Count; line++)
        {
            var l = _combLines[line];
            float pos = start + Math.Clamp(normPos, 0f, 1f) * (_endPos - start) + (line % 2 == 0 ? _shift : 0f);
            for (int i = 0; i < l.materials.Count; i++)
            {
                if (l.materials[i] is { } m)
                {
                    m.SetFloat(Hv_CombRollMaterial.RollCenterPosX, pos);
                    m.SetFloat(Hv_CombRollMaterial.Spin, spin);
                    m.SetFloat(Hv_CombRollMaterial.XLength, length);
                }
            }
        }

        ApplyLines();
    }

    void IDeferredVisual.ApplyVisual()
    {
        if (!IsDestroyed)
        {
            ShowLines();
        }
    }

    private void ApplyLines()
    {
        if (DeferredVisuals.IsDeferring)
        {
            DeferredVisuals.Queue(this);
        }
        else
        {
            ShowLines();
        }
    }

    private void ShowLines()
    {
        for (int line = 0; line < _combLines.Count; line++)
        {
            _combLines[line].Apply();
        }
    }
}
