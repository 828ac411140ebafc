using Honeyworks.Engine;

namespace BRW.SDKPack;

/// <summary>
/// Registry of service-SDK units, looked up by the exact type they were registered under, or by that type
/// and an id. The game's packs derive from it and register their units at start-up. Main thread.
/// </summary>
public class BrwSdkPack
{
    private const string LogPrefix = "BrwSdkPack/log: ";

    private readonly Dictionary<Type, Dictionary<string, BrwSdkUnit>> _unitsWithId = new();
    private readonly Dictionary<Type, BrwSdkUnit> _units = new();

    /// <summary>The unit registered under <typeparamref name="T"/> itself (never a base or derived type), or null.</summary>
    public T? GetUnit<T>()
        where T : BrwSdkUnit =>
        _units.TryGetValue(typeof(T), out var unit) ? unit as T : null;

    /// <summary>The unit registered under (<typeparamref name="T"/>, <paramref name="id"/>), or null.</summary>
    public T? GetUnit<T>(string id)
        where T : BrwSdkUnit =>
        _unitsWithId.TryGetValue(typeof(T), out var byId) && byId.TryGetValue(id, out var unit) ? unit as T : null;

    /// <summary>Registers a unit under <typeparamref name="T"/>; a second unit of the same type is refused with an error.</summary>
    protected void registerSingleUnit<T>(T unit)
        where T : BrwSdkUnit
    {
        if (!_units.TryAdd(typeof(T), unit))
        {
            logError("unit with this type is already registered");
        }
    }

    /// <summary>Registers a unit under (<typeparamref name="T"/>, <paramref name="id"/>); a duplicate id is refused with an error.</summary>
    protected void registerSingleUnit<T>(T unit, string id)
        where T : BrwSdkUnit
    {
        if (!_unitsWithId.TryGetValue(typeof(T), out var byId))
        {
            byId = new Dictionary<string, BrwSdkUnit>(StringComparer.Ordinal);
            _unitsWithId.Add(typeof(T), byId);
        }

        if (!byId.TryAdd(id, unit))
        {
            logError("unit with this type is already registered");
        }
    }

    // These two write to the engine log directly, so they stay in builds without framework logging.
    protected void log(object? message) => Log.Info(LogPrefix + message);

    protected void logError(object? message) => Log.Error(LogPrefix + message);
}
