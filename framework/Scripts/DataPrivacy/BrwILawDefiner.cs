using System.Collections;

namespace BRW.DataPrivacy;

/// <summary>One way of finding out the player's privacy law. Main thread.</summary>
public interface BrwILawDefiner
{
    /// <summary>The law found by the last request; <see cref="BrwLaw.Unknow"/> until one succeeds.</summary>
    BrwLaw Law { get; }

    /// <summary>False while a request runs.</summary>
    bool AllowToRequest { get; }

    /// <summary>A routine that asks the services, each request giving up after <paramref name="timeout"/> seconds, and sets <see cref="Law"/>.</summary>
    IEnumerator Request(int timeout);
}
