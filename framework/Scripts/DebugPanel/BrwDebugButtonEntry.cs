using System.Reflection;

namespace BRW.DebugPanel;

/// <summary>One annotated method of a listed object, shown as a button. Main thread.</summary>
public sealed class BrwDebugButtonEntry
{
    private readonly MethodInfo _method;

    internal BrwDebugButtonEntry(object target, MethodInfo method, BrwDebugButtonAttribute annotation)
    {
        Target = target;
        _method = method;
        Annotation = annotation;
    }

    public object Target { get; }

    public BrwDebugButtonAttribute Annotation { get; }

    public string Label => Annotation.Label;

    public string Name => _method.Name;

    /// <summary>Calls the method (a failure is logged).</summary>
    public void Invoke() => BrwDebugHooks.Call(_method, Target);
}
