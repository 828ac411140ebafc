/*
 * Find resolves a hook name once to a method, or to null, and Call accepts that null as nothing to
 * do.
 */
using System.Reflection;
using Honeyworks.Engine;

namespace BRW.DebugPanel;

/// <summary>Calls a parameterless method of a listed object by name; a missing or failing method is logged, never thrown.</summary>
internal static class BrwDebugHooks
{
    internal const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    internal static MethodInfo? Find(Type type, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        // The empty type list picks the overload without parameters; a private method declared in
        // a base class is not found.
        var method = type.GetMethod(name, Members, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"BrwDebugPanel: {type.Name} has no method {name}()");
        }

        return method;
    }

    internal static void Call(MethodInfo? method, object target)
    {
        if (method is null)
        {
            return;
        }

        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw, so the inner exception is logged.
            Log.Exception(e.InnerException ?? e, $"BrwDebugPanel: {target.GetType().Name}.{method.Name}");
        }
    }
}
