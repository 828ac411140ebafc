namespace Velm;

/// <summary>The standard comparison of <typeparamref name="T"/> turned around: larger values sort first.</summary>
public class ReverseComparer<T> : IComparer<T>
{
    /// <summary>The shared instance, made when the type is first used.</summary>
    public static readonly ReverseComparer<T> Instance = new();

    public virtual int Compare(T? x, T? y) => Comparer<T>.Default.Compare(y, x);
}
