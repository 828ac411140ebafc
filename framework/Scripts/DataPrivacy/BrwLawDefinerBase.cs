using System.Collections;

namespace BRW.DataPrivacy;

/// <summary>What both law lookups share: the law found, the request guard and the one-frame wait.</summary>
public abstract class BrwLawDefinerBase : BrwILawDefiner
{
    public BrwLaw Law { get; private set; } = BrwLaw.Unknow;

    public bool AllowToRequest { get; private set; } = true;

    public IEnumerator Request(int timeout)
    {
        if (!AllowToRequest)
        {
            // A request is running: give it one frame, then go on anyway.
            yield return null;
        }

        AllowToRequest = false;
        try
        {
            yield return Lookup(timeout);
        }
        finally
        {
            AllowToRequest = true;
        }
    }

    /// <summary>Sets the law and allows requests again.</summary>
    public void SetLaw(BrwLaw law)
    {
        Law = law;
        AllowToRequest = true;
    }

    /// <summary>The requests of this lookup; ends with <see cref="SetLaw"/>.</summary>
    protected abstract IEnumerator Lookup(int timeout);
}
