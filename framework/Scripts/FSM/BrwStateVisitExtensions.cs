namespace BRW.FSM;

/// <summary><c>subscription.AddTo(stateDisposer)</c> for the visit of a <see cref="BrwState"/>.</summary>
public static class BrwStateVisitExtensions
{
    /// <summary>Ties <paramref name="disposable"/> to the visit (disposed at once when the visit already ended); returns it.</summary>
    public static T AddTo<T>(this T disposable, BrwStateVisit visit)
        where T : IDisposable
    {
        visit.Add(disposable);
        return disposable;
    }
}
