namespace Honeyworks.Engine.Motion;

/// <summary>
/// A named set of keyframed curves, each driving one property of the object that plays it or of a child
/// found by a relative path ("panel/icon"). Played by an <see cref="Animation"/> component. Build clips
/// once (in code or from data) and share them between objects. Main thread.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private float _length = -1f;
    private float _end;
    private int _endVersion = -1;
    private int _endKeyEdits;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name ?? string.Empty;
        WrapMode = wrapMode;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; set; }

    /// <summary>What happens past the end; <see cref="Motion.WrapMode.Default"/> uses the component's mode.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds the clip lasts: as set, or else the time of the latest key of any curve.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }

            // Read every frame by the players: the latest key is looked for again only after a curve or a key changed.
            if (_endVersion != Version || _endKeyEdits != AnimationCurve.KeyTimeEdits)
            {
                float end = 0f;
                for (int i = 0; i < _curves.Count; i++)
                {
                    end = MathF.Max(end, _curves[i].Curve.EndTime);
                }

                _end = end;
                _endVersion = Version;
                _endKeyEdits = AnimationCurve.KeyTimeEdits;
            }

            return _end;
        }
        set => _length = float.IsFinite(value) && value >= 0f ? value : -1f;
    }

    /// <summary>The curves, in the order they were set.</summary>
    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Bumped on every curve change, so players bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets (or with a null curve removes) the curve of a property of the object at <paramref name="path"/>.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        path ??= string.Empty;
        for (int i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].Property == property && _curves[i].Path == path)
            {
                if (curve is null)
                {
                    _curves.RemoveAt(i);
                }
                else
                {
                    _curves[i] = new ClipCurve(path, property, curve);
                }

                Version++;
                return;
            }
        }

        if (curve is not null)
        {
            _curves.Add(new ClipCurve(path, property, curve));
            Version++;
        }
    }

    /// <summary>Same, with the property by name ("localScale.x"); an unknown name is logged and ignored.</summary>
    public void SetCurve(string path, string propertyName, AnimationCurve? curve)
    {
        if (AnimatedPropertyNames.TryParse(propertyName, out var property))
        {
            SetCurve(path, property, curve);
        }
        else
        {
            Log.Warning($"AnimationClip '{Name}': unknown property '{propertyName}'; curve ignored");
        }
    }

    public void ClearCurves()
    {
        _curves.Clear();
        Version++;
    }
}

/// <summary>One curve of a clip: the relative path of the object ("" for the player itself), the property and the curve.</summary>
public readonly record struct ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
