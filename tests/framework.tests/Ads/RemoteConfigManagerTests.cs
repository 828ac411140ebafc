/*
 * Exercises how a BrwRemoteConfigManager picks the value of a key: from the remote unit once it is
 * ready, else from the stored record, else from the defaults passed to Init. ScriptedCloudConfig
 * plays the remote side, Store fills the record and Defaults supplies one key per value type. The
 * manager and the record are fields, so a test can change the record before or after Init and see
 * whether the getters notice. AdsLog collects the messages by which the tests tell one fallback
 * from another.
 */
using BRW.RemoteConfigManager;
using BRW.SDKPack;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Serialization;
using ValueType = BRW.RemoteConfigManager.BrwRemoteConfigValue.ValueType;

namespace Honeyworks.Framework.Tests.Ads;

/// <summary>A remote unit with scripted readiness and values (a real service would stand here).</summary>
internal sealed class ScriptedCloudConfig : BrwSdkUnitCloudConfig
{
    /// <summary>
    /// Held as object so that a test can plant a value of the wrong kind. Numbers must be boxed as
    /// the type that is read: 11L answers a long read, while a plain 11 is a boxed int and would
    /// not.
    /// </summary>
    public readonly Dictionary<string, object?> Values = new();

    public ScriptedCloudConfig()
        : base(0)
    {
    }

    /// <summary>
    /// A key counts as existing even when its value is null or of the wrong type, so existence and
    /// readability can disagree.
    /// </summary>
    public override bool IsKeyExist(string key) => Values.ContainsKey(key);

    public override bool TryGetValue(string key, out long value) => Read(key, out value);

    public override bool TryGetValue(string key, out double value) => Read(key, out value);

    public override bool TryGetValue(string key, out bool value) => Read(key, out value);

    /// <summary>
    /// Unlike Read, this reports success whenever the key is present. A null or non-string value
    /// therefore comes back as true with null, which is how the null "stages" entry is presented as
    /// a successful read.
    /// </summary>
    public override bool TryGetValue(string key, out string? value)
    {
        value = Values.GetValueOrDefault(key) as string;
        return Values.ContainsKey(key);
    }

    /// <summary>
    /// Matches the runtime type and converts nothing. With "eight" stored, a long read gives false
    /// and 0; a missing key and a null value end the same way.
    /// </summary>
    private bool Read<T>(string key, out T value)
    {
        if (Values.GetValueOrDefault(key) is T typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        return false;
    }
}

[Collection(AdsCollection.Name)]
public sealed class RemoteConfigManagerTests : IDisposable
{
    private readonly AdsLog _log = new();
    private readonly BrwSdRemoteConfigs _stored = new();
    private readonly BrwRemoteConfigManager _manager;

    public RemoteConfigManagerTests() => _manager = new BrwRemoteConfigManager(_stored);

    public void Dispose()
    {
        _manager.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Builds a fresh list on each call. The 8 is an int given to a Long value, so the fixture also
    /// leans on the widening checked in Value_ConvertsOnlyKindsItsTypeAccepts.
    /// </summary>
    private static List<KeyValuePair<string, BrwRemoteConfigValue>> Defaults() =>
    [
        new("spins", new BrwRemoteConfigValue(8, ValueType.Long)),
        new("ratio", new BrwRemoteConfigValue(0.5, ValueType.Double)),
        new("rate", new BrwRemoteConfigValue(true, ValueType.Boolean)),
        new("stages", new BrwRemoteConfigValue(string.Empty, ValueType.String)),
    ];

    /// <summary>
    /// Replaces an entry already held under the key. Name the one argument that fits the key's
    /// type, as in l: 5; the other fields stay at their empty values.
    /// </summary>
    private void Store(string key, long l = 0, double d = 0, bool b = false, string s = "") =>
        _stored.KeyToRcValue[key] = new BrwSdRemoteConfigValue { ValueLong = l, ValueDouble = d, ValueBoolean = b, ValueString = s };

    public static TheoryData<string, bool, bool, long> PrecedenceCases => new()
    {
        // case, stored holds 5, remote ready and holds 11, expected
        { "default only", false, false, 8 },
        { "stored beats default", true, false, 5 },
        { "remote beats stored", true, true, 11 },
    };

    /// <summary>
    /// The unit holds 11 in all three rows, so the first two also show that a unit which is not
    /// ready is ignored. "ratio" is in neither the record nor the unit and stays at its default of
    /// 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(PrecedenceCases))]
    public void Precedence_RemoteThenStoredThenDefault(string name, bool stored, bool remote, long expected)
    {
        Assert.NotNull(name);
        if (stored)
        {
            Store("spins", l: 5);
        }

        var unit = new ScriptedCloudConfig { Initialized = remote };
        unit.Values["spins"] = 11L;
        _manager.Init(Defaults(), unit);

        Assert.Equal(expected, _manager.GetValueLong("spins"));
        Assert.Equal(0.5, _manager.GetValueDouble("ratio"));
    }

    [Theory]
    [InlineData(true, 5L)]
    [InlineData(false, 8L)]
    public void RemoteValueThatCannotBeRead_FallsBackWithALogLine(bool stored, long expected)
    {
        if (stored)
        {
            Store("spins", l: 5);
        }

        // The unit is ready and knows both keys, so the fallback comes from the failed read and
        // not from a missing key. "spins" then resolves to the stored 5 or, without it, to the
        // default 8.
        var unit = new ScriptedCloudConfig { Initialized = true };
        unit.Values["spins"] = "eight"; // not a number
        unit.Values["stages"] = null;
        _manager.Init(Defaults(), unit);

        Assert.Equal(expected, _manager.GetValueLong("spins"));
        Assert.Equal(string.Empty, _manager.GetValueString("stages"));
        Assert.Contains(_log.Errors, e => e.Contains("remote value of spins cannot be read as Long"));
        Assert.Contains(_log.Errors, e => e.Contains("objValue is null"));
    }

    [Fact]
    public void Getters_AnswerEmptyValuesWithTheirErrors()
    {
        // Before Init a string read gives null, whereas after Init a failed one gives an empty
        // string. These three calls must log one error each, since the count below is exact.
        Assert.Null(_manager.GetValueString("stages"));
        Assert.Equal(0, _manager.GetValueLong("spins"));
        Assert.Null(_manager.GetValue("spins"));
        Assert.Equal(3, _log.Errors.Count(e => e == "BRW.E: BrwRemoteConfigManager: call GetValue before initialization"));

        // With no unit and an empty record the defaults are the values, so each read below fails
        // on type or on an unknown key. "spins" is read as double, bool and string, hence three
        // mismatch lines; "unknown" is read twice, hence two.
        _manager.Init(Defaults(), null);
        Assert.Equal(0, _manager.GetValueLong("rate"));
        Assert.Equal(0, _manager.GetValueDouble("spins"));
        Assert.False(_manager.GetValueBoolean("spins"));
        Assert.Equal(string.Empty, _manager.GetValueString("spins"));
        Assert.Equal(string.Empty, _manager.GetValueString("unknown"));
        Assert.Equal(0, _manager.GetValueLong("unknown"));

        Assert.Contains(_log.Errors, e => e.EndsWith("not match types (rate)"));
        Assert.Equal(3, _log.Errors.Count(e => e.EndsWith("not match types (spins)")));
        Assert.Equal(2, _log.Errors.Count(e => e.EndsWith("unknown value is null")));
    }

    [Fact]
    public void SecondInit_KeepsTheFirstResults()
    {
        _manager.Init(Defaults(), null);
        // Both 99 in the record and 1 in the ready unit would outrank the default 8, so still
        // reading 8 shows that the second Init resolved nothing again.
        Store("spins", l: 99);
        _manager.Init(Defaults(), new ScriptedCloudConfig { Initialized = true, Values = { ["spins"] = 1L } });

        Assert.Equal(8, _manager.GetValueLong("spins"));
        Assert.Contains(_log.Errors, e => e.EndsWith("reinitialize"));
    }

    [Fact]
    public void UnitThatNeverBecomesReady_NeverWritesTheStoredRecord()
    {
        _manager.Init(Defaults(), new BrwSdkUnitCloudConfig(0));
        Assert.Empty(_stored.KeyToRcValue);
        Assert.True(_manager.GetValueBoolean("rate"));
    }

    [Fact]
    public void UnitReadyLater_StoresEveryResolvedValueInThatFrame_AndTheRecordSurvivesASave()
    {
        var host = new EngineHost(new HeadlessBackend());
        var unit = new ScriptedCloudConfig();
        unit.Values["spins"] = 3L;
        Store("ratio", d: 0.25);
        _manager.Init(Defaults(), unit);
        host.Step();
        // Only the "ratio" entry stored above is there: neither Init nor a frame with an unready
        // unit writes to the record.
        Assert.Single(_stored.KeyToRcValue);

        unit.Initialized = true;
        host.Step();

        // The four entries are the four default keys, each from its winning source: "spins" 3 from
        // the unit, "ratio" 0.25 from the record over the default 0.5, "rate" true from the
        // defaults.
        Assert.Equal(4, _stored.KeyToRcValue.Count);
        var copy = new BrwSdRemoteConfigs();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(_stored), copy);
        Assert.True(copy.KeyToRcValue.TryGetValue("spins", out var spins));
        Assert.Equal(3, spins!.ValueLong);
        Assert.True(copy.KeyToRcValue.TryGetValue("ratio", out var ratio));
        Assert.Equal(0.25, ratio!.ValueDouble);
        Assert.True(copy.KeyToRcValue.TryGetValue("rate", out var rate) && rate!.ValueBoolean);
        Assert.Contains(_log.Infos, i => i.EndsWith("values saved"));
    }

    /// <summary>
    /// Rows expecting "" are refusals: 1.5 is not truncated to a Long and "1" is not parsed as a
    /// Boolean.
    /// </summary>
    [Theory]
    [InlineData(7, ValueType.Long, 7L)]
    [InlineData(7, ValueType.Double, 7d)]
    [InlineData(2.5f, ValueType.Double, 2.5d)]
    [InlineData(true, ValueType.Boolean, true)]
    [InlineData("x", ValueType.String, "x")]
    [InlineData(1.5, ValueType.Long, "")]
    [InlineData("1", ValueType.Boolean, "")]
    [InlineData(null, ValueType.String, "")]
    public void Value_ConvertsOnlyKindsItsTypeAccepts(object? given, ValueType type, object expected)
    {
        var value = new BrwRemoteConfigValue(given, type);
        Assert.Equal(expected, value.Value);
        // An empty result means "not set" unless the input was itself an empty string. For 1.5 as
        // Long both halves are false, so IsSet must be false; for "x" the first half is true.
        Assert.Equal(!Equals(expected, string.Empty) || Equals(given, string.Empty), value.IsSet);
    }
}
