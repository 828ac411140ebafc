/*
 * Pins down the JSON that JsonUtility writes and how it reads text back into records. Most tests
 * build a fixture record or a literal text, pass it through ToJson or FromJson, and compare
 * members, exact text or log lines. WorldGolden is the shared reference: SampleWorld must produce
 * it, and reading it must give a record that writes it again. Problems fall into two groups, those
 * logged for one member while the rest loads, and those that throw for the whole call.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Honeyworks.Engine.Serialization;
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Serialization;

/// <summary>
/// The log that LogCapture listens to is shared, so the class joins the collection for tests that
/// touch platform statics.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class JsonUtilityTests : IDisposable
{
    /// <summary>
    /// Exact compact output for SampleWorld. The ticks value lies above 2^53, so a detour through
    /// double would change it; the enum is stored as its number, and Cyrillic letters stay
    /// unescaped. The record leaves extra and counts null, which appear here as an empty record and
    /// an empty array.
    /// </summary>
    private const string WorldGolden =
        "{\"level\":3,\"secret\":\"hidden\",\"ticks\":638500000000000001,\"ratio\":0.1,\"soft\":12345.678,\"kind\":10," +
        "\"unlocked\":true,\"items\":[{\"index\":1,\"finish\":true},{\"index\":2,\"finish\":false}]," +
        "\"position\":{\"x\":1,\"y\":-2.5,\"z\":0},\"tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},\"label\":\"Пчела \\\"1\\\"\"," +
        "\"extra\":{\"index\":0,\"finish\":false},\"counts\":[]}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so log counts start from zero every
    /// time.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static WorldRecord SampleWorld() => new()
    {
        level = 3,
        Secret = "hidden",
        ticks = 638500000000000001,
        ratio = 0.1f,
        soft = 12345.678,
        kind = HiveKind.Simple,
        unlocked = true,
        items = [new Item { index = 1, finish = true }, new Item { index = 2 }],
        position = new Vector3(1f, -2.5f, 0f),
        tint = new Color(1f, 0.5f, 0f),
        label = "Пчела \"1\"",
    };

    [Fact]
    public void A_record_tree_is_written_base_first_in_declaration_order()
    {
        var world = SampleWorld();

        Assert.Equal(WorldGolden, JsonUtility.ToJson(world));
        // Read between the two writes, so it counts the hook calls of the first one alone.
        Assert.Equal(1, world.beforeCalls);
        Assert.Equal(Encoding.UTF8.GetBytes(WorldGolden), JsonUtility.ToJsonBytes(world));
    }

    [Fact]
    public void The_golden_text_reads_back_whole_with_hooks_called()
    {
        var world = JsonUtility.FromJson<WorldRecord>(WorldGolden)!;

        Assert.Equal(3, world.level);
        Assert.Equal("hidden", world.Secret);
        Assert.Equal(638500000000000001, world.ticks);
        Assert.Equal(0.1f, world.ratio);
        Assert.Equal(12345.678, world.soft);
        Assert.Equal(HiveKind.Simple, world.kind);
        Assert.Equal([(1, true), (2, false)], world.items.Select(i => (i.index, i.finish)));
        Assert.All(world.items, i => Assert.True(i.readBack));
        Assert.Equal(new Vector3(1f, -2.5f, 0f), world.position);
        Assert.Equal(new Color(1f, 0.5f, 0f), world.tint);
        Assert.Equal("Пчела \"1\"", world.label);
        Assert.Equal(1, world.afterCalls);
        Assert.Equal(0, world.beforeCalls);
        // The read record holds a real Item and an empty array where the sample had nulls, yet it
        // writes the same text.
        Assert.Equal(WorldGolden, JsonUtility.ToJson(world));
    }

    /// <summary>
    /// The second case adds an unknown member with nested content, which is skipped, and a null
    /// list, which keeps the empty list from the constructor. Neither is logged as a problem.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"unknown\":{\"deep\":[1,2]},\"items\":null}")]
    public void Members_missing_from_the_text_keep_their_constructor_defaults(string text)
    {
        var world = JsonUtility.FromJson<WorldRecord>(text)!;

        Assert.Equal(1, world.level);
        Assert.Equal("s", world.Secret);
        Assert.Equal(0.5f, world.ratio);
        Assert.Equal(HiveKind.Big, world.kind);
        Assert.Equal(Color.White, world.tint);
        Assert.Empty(world.items);
        Assert.Equal(1, world.afterCalls);
        Assert.Equal(0, _log.Count("JsonUtility"));
    }

    [Fact]
    public void A_member_of_the_wrong_type_is_logged_and_the_rest_still_loads()
    {
        // Five members are bad: level is a string, 1e60 exceeds the float range, 2.5 is no whole
        // enum number, 7 is not an Item, and x is a boolean. Each gives one log line and keeps its
        // default, while ticks and unlocked load normally.
        var world = JsonUtility.FromJson<WorldRecord>(
            "{\"level\":\"three\",\"ticks\":5,\"ratio\":1e60,\"kind\":2.5,\"items\":[{\"index\":1},7],\"position\":{\"x\":true},\"unlocked\":true}")!;

        Assert.Equal(1, world.level);
        Assert.Equal(0.5f, world.ratio);
        Assert.Equal(HiveKind.Big, world.kind);
        // One bad element discards the whole list, including the valid Item in front of it.
        Assert.Empty(world.items);
        Assert.Equal(Vector3.Zero, world.position);
        Assert.Equal(5, world.ticks);
        Assert.True(world.unlocked);
        Assert.Equal(5, _log.Count("JsonUtility: WorldRecord."));
    }

    [Fact]
    public void Null_strings_records_and_arrays_are_written_as_empty_values()
    {
        // The fields label, extra and counts are null by default; items has to be set to null by
        // hand.
        var text = JsonUtility.ToJson(new WorldRecord { items = null! });

        Assert.Contains("\"items\":[]", text);
        Assert.Contains("\"label\":\"\"", text);
        Assert.Contains("\"extra\":{\"index\":0,\"finish\":false}", text);
        Assert.Contains("\"counts\":[]", text);
    }

    /// <summary>
    /// Float and double get opposite infinities in the same row, so a mix-up between the two fields
    /// would show.
    /// </summary>
    public static TheoryData<float, double> NonFinite() => new()
    {
        { float.NaN, double.NaN },
        { float.PositiveInfinity, double.NegativeInfinity },
        { float.NegativeInfinity, double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void NaN_and_infinities_round_trip_as_strings(float f, double d)
    {
        var text = JsonUtility.ToJson(new NumbersRecord { f = f, d = d });
        var back = JsonUtility.FromJson<NumbersRecord>(text)!;

        // JSON has no literal for these values, so the quote after the colon shows that a string
        // was written. The comparison below works for NaN too, because xUnit compares with Equals,
        // which treats NaN as equal to itself.
        Assert.Contains("\"f\":\"", text);
        Assert.Equal(f, back.f);
        Assert.Equal(d, back.d);
    }

    [Fact]
    public void Numbers_round_trip_exactly()
    {
        // Values that lose digits or overflow when formatted too short or sent through a narrower
        // type: 0.1 + 0.2 is 0.30000000000000004 as a double, and the integers and the decimal sit
        // at the limits of their types.
        var record = new NumbersRecord
        {
            f = 1f / 3f,
            d = 0.1 + 0.2,
            l = long.MinValue,
            u = ulong.MaxValue,
            m = 79228162514264337593543950335m,
            s8 = -128,
            q = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
        };

        var back = JsonUtility.FromJson<NumbersRecord>(JsonUtility.ToJson(record))!;

        Assert.Equal(record.f, back.f);
        Assert.Equal(record.d, back.d);
        Assert.Equal(record.l, back.l);
        Assert.Equal(record.u, back.u);
        Assert.Equal(record.m, back.m);
        Assert.Equal(record.s8, back.s8);
        Assert.Equal(record.q, back.q);
    }

    [Fact]
    public void A_byte_order_mark_is_skipped_in_text_and_bytes()
    {
        // The preamble is the three-byte UTF-8 mark; in a string the same mark is the single
        // character U+FEFF.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"level\":4}")).ToArray();

        Assert.Equal(4, JsonUtility.FromJson<WorldRecord>("\uFEFF{\"level\":4}")!.level);
        Assert.Equal(4, JsonUtility.FromJsonUtf8<WorldRecord>(bytes)!.level);
    }

    [Fact]
    public void A_map_stored_through_hooks_keeps_its_insertion_order()
    {
        var record = new MapRecord();
        record.Map[3] = "c";
        record.Map[1] = "a";
        record.Map[2] = "b";
        // Overwriting an existing key keeps its place, so 1 stays second in the expected text with
        // the new value "A".
        record.Map[1] = "A";

        var text = JsonUtility.ToJson(record);
        var back = JsonUtility.FromJson<MapRecord>(text)!;

        Assert.Equal("{\"keys\":[3,1,2],\"values\":[\"c\",\"A\",\"b\"]}", text);
        Assert.Equal(record.Map.ToList(), back.Map.ToList());
        Assert.Empty(JsonUtility.FromJson<MapRecord>("{}")!.Map);
    }

    [Fact]
    public void An_exception_from_a_read_hook_fails_the_read()
    {
        // The hook's own exception type comes through unwrapped, unlike a bad member, which is
        // logged and passed over.
        var error = Assert.Throws<InvalidOperationException>(() => JsonUtility.FromJson<MapRecord>("{\"keys\":[1,2,3],\"values\":[\"a\",\"b\"]}"));

        Assert.Contains("3 keys and 2 values", error.Message);
    }

    /// <summary>
    /// The last two cases are valid JSON, but their root is not an object, and that counts as
    /// malformed as well.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    public void Malformed_text_throws_a_json_exception(string text)
    {
        // Assert.Throws accepts the exact type alone, so a subclass of JsonException thrown by the
        // parser would fail here.
        var error = Assert.Throws<JsonException>(() => JsonUtility.FromJson<WorldRecord>(text));

        Assert.StartsWith("JsonUtility:", error.Message);
    }

    /// <summary>
    /// Null, empty and blank text mean "nothing stored" and return null, whereas other text without
    /// an object throws.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void Empty_text_gives_no_record(string? text)
    {
        Assert.Null(JsonUtility.FromJson<WorldRecord>(text));
    }

    [Fact]
    public void FromJsonOverwrite_changes_only_the_members_in_the_text()
    {
        var world = SampleWorld();
        var items = world.items;

        JsonUtility.FromJsonOverwrite("{\"level\":9,\"items\":[{\"index\":5}]}", world);

        Assert.Equal(9, world.level);
        Assert.Equal("hidden", world.Secret);
        // The list instance is reused and its contents replaced: the two sample items give way to
        // the one from the text, with nothing appended.
        Assert.Same(items, world.items);
        Assert.Equal(5, Assert.Single(world.items).index);
    }

    [Fact]
    public void A_reference_cycle_fails_the_write_instead_of_overflowing_the_stack()
    {
        var node = new Node { id = 1 };
        node.next = node;

        Assert.Throws<JsonException>(() => JsonUtility.ToJson(node));
        // A null next is written as an empty Node, whose own next is null again. The nesting must
        // end by itself, without the exception a true cycle gets, so only the start of the text is
        // compared.
        Assert.StartsWith("{\"id\":0,\"next\":{\"id\":0,\"next\":{", JsonUtility.ToJson(new Node()));
    }

    [Fact]
    public void Dictionaries_are_skipped_with_a_warning_and_delegates_silently()
    {
        // The callback is left null; its field type is enough to have it skipped without a log
        // line.
        var text = JsonUtility.ToJson(new WithDictionary { map = { ["a"] = 1 }, kept = 2 });

        Assert.Equal("{\"kept\":2}", text);
        Assert.Equal(1, _log.Count("JsonUtility: WithDictionary.map"));
        Assert.Equal(0, _log.Count("JsonUtility: WithDictionary.callback"));
    }

    [Fact]
    public void Pretty_printing_keeps_the_same_content()
    {
        var pretty = JsonUtility.ToJson(SampleWorld(), prettyPrint: true);

        Assert.Contains('\n', pretty);
        // Whitespace is the one permitted difference, so the text is read back and written
        // compactly before comparing.
        Assert.Equal(WorldGolden, JsonUtility.ToJson(JsonUtility.FromJson<WorldRecord>(pretty)));
    }

    [Fact]
    public void Values_that_are_not_records_are_refused()
    {
        // The root must be a record: a bare number can't be written and a list can't be read as
        // one. A null root is no error and gives an empty string.
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<List<int>>("[]"));
        Assert.Equal("", JsonUtility.ToJson(null));
    }
}
