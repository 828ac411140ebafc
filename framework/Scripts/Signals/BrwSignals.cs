namespace BRW.Signals;

/// <summary>A base the framework's signal classes may share; it carries nothing.</summary>
public class BrwSignals
{
}
