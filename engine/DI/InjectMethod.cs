/*
 * Reads a method's parameters and their attributes once, so DiContainer.Inject can resolve
 * arguments without repeating that reflection.
 */
using System.Reflection;

namespace Honeyworks.Engine.DI;

/// <summary>One [Inject] method of a plan with what each parameter asks for.</summary>
internal sealed class InjectMethod
{
    public InjectMethod(MethodInfo method)
    {
        Method = method;
        var parameters = method.GetParameters();
        Parameters = new (ParameterInfo, InjectAttribute?)[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            Parameters[i] = (parameters[i], parameters[i].GetCustomAttribute<InjectAttribute>());
        }
    }

    public MethodInfo Method { get; }

    /// <summary>
    /// Kept in declaration order, which Invoke needs; a null Attribute means a plain, required
    /// binding.
    /// </summary>
    public (ParameterInfo Info, InjectAttribute? Attribute)[] Parameters { get; }
}
