/*
 * Signal types for the bus tests, as classes and one allocation-free struct.
 */
namespace Honeyworks.Engine.Tests.Signals;

public sealed class BeforeSaving
{
}

public sealed class TapOnCollider
{
    public int Finger { get; set; }
}

public readonly record struct CombMade(int Hive, int Count);

public sealed class NeverDeclared
{
}
