namespace BRW.Collections;

/// <summary>A list with a cyclic cursor: <see cref="MoveNext"/> walks the items and wraps to the first. Main thread.</summary>
public class BrwPool<T> : List<T>
{
    /// <summary>Index of the current item; starts at 0.</summary>
    public int CurrentIndex { get; set; }

    /// <summary>The item at <see cref="CurrentIndex"/>.</summary>
    public T CurrentItem => this[CurrentIndex];

    /// <summary>Advances the cursor by one, back to 0 after the last item.</summary>
    public void MoveNext()
    {
        CurrentIndex++;
        if (CurrentIndex >= Count)
        {
            CurrentIndex = 0;
        }
    }
}
