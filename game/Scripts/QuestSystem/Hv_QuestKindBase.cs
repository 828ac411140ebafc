/// <summary>
/// The game's quest kinds: their world context, and their description and progress texts made again only when
/// the language or the shown numbers change, so an open quest allocates nothing per frame. Main thread.
/// </summary>
public abstract class Hv_QuestKindBase<TConfig, TSd> : BrwQuestBase<TConfig, TSd>
    where TConfig : class
    where TSd : BrwQuestStorageData, new()
{
    private string? _desc;
    private string? _descStamp;
    private string? _progress;
    private double _progressA = double.NaN;
    private double _progressB = double.NaN;

    /// <summary>Where the quest reads the world (the game holder's by default).</summary>
    public Hv_QuestContext Context { get; set; } = Hv_QuestContext.Default;

    public sealed override string Desc
    {
        get
        {
            if (_config is null)
            {
                return string.Empty;
            }

            var stamp = Context.LanguageStamp();
            if (_desc is null || !string.Equals(stamp, _descStamp, StringComparison.Ordinal))
            {
                _descStamp = stamp;
                _desc = MakeDesc();
            }

            return _desc;
        }
    }

    public sealed override string ProgressText
    {
        get
        {
            if (_config is null)
            {
                return string.Empty;
            }

            ProgressValues(out double a, out double b);
            if (_progress is null || !a.Equals(_progressA) || !b.Equals(_progressB))
            {
                _progressA = a;
                _progressB = b;
                _progress = MakeProgressText(a, b);
            }

            return _progress;
        }
    }

    protected abstract string MakeDesc();

    /// <summary>The two numbers the progress text shows (done, target).</summary>
    protected abstract void ProgressValues(out double done, out double target);

    protected virtual string MakeProgressText(double done, double target) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", done, target);

    protected static float Clamp01(double value) => double.IsNaN(value) ? 0f : (float)Math.Clamp(value, 0d, 1d);
}
