/*
 * Uses the reflection serializer as the yardstick for the converters that read and write records
 * through member tables. Theory data supplies the record types, and the member names come from the
 * reflection contract; from these the tests build small JSON objects. Decode turns each attempt
 * into a text dump or a failure flag, and AssertSame compares the two sides, loosely for forgiving
 * records and exactly for the rest. Encode does the same job for writing. The wire options and the
 * replay options each have their own reflection counterpart, so a text must be compared within one
 * pair.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Records;

namespace IceClub.Client.Tests.Net.Converters;

/// <summary>
/// The member-table records against the reflection serializer under the same options: for each record and each
/// member, the same records from the same texts, the same JSON from the same records, and a failure wherever
/// the reflection serializer fails; on the wire and in replay texts.
/// </summary>
public sealed class TableRecordTests
{
    /// <summary>
    /// Both sets of options are built once and shared by the cases, because options cache the
    /// contract of each type they meet.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = WireJson.Create(new DefaultJsonTypeInfoResolver());
    private static readonly JsonSerializerOptions ReplayReflection = ReplayJsonContract.Create(memberTables: false);

    // Generic records closed as the wire uses them.
    private static readonly Type[] ClosedGenericRecords =
    [
        typeof(ListChangeDataAdd<IndexData, AccountSessionData, int>), typeof(ListChangeDataRemove<IndexData, AccountSessionData, int>),
        typeof(ListChangeDataUpdate<IndexData, AccountSessionData, int>), typeof(ListChangeDataClear<IndexData, AccountSessionData, int>),
        typeof(ListChangeDataDefault<IndexData, AccountSessionData, int>),
    ];

    // Values of every JSON kind, and the edges of the number kinds.
    private static readonly string[] Values =
    [
        "null", "true", "false", "0", "-7", "1.5", "2147483648", "9223372036854775808", "1e400", "\"text\"", "\"\"", "\"12\"",
        "{}", "[]", "[1,2]", "[null]", "[\"a\"]", "[{}]", "{\"type\":\"valuta\",\"count\":3}", "[{\"type\":\"kit\"}]", "{\"1\":2}",
    ];

    /// <summary>
    /// The envelopes are closed over a record, a number, a list, a text, an empty payload and a
    /// list of an interface, so the payload is read in each of these shapes.
    /// </summary>
    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        foreach (var type in WireTypeInfoResolver.TableRecords.Concat(ClosedGenericRecords))
            data.Add(type);
        // The envelopes, whatever their payload.
        foreach (var type in new[]
        {
            typeof(ServerResponseMeta), typeof(ServerResponseError), typeof(ErrorData), typeof(ClientVersion), typeof(ServerResponseData<AccountData>), typeof(ServerResponseData<long>), typeof(ServerResponseData<List<int>>),
            typeof(ServerResponseData<string>), typeof(ServerResponseData<EmptyPayload>), typeof(ServerResponseData<List<IProduct>>),
        })
        {
            data.Add(type);
        }

        return data;
    }

    /// <summary>
    /// Only a JsonException counts as a failure to read. Another exception type passes through and
    /// fails the test, so a table converter cannot hide a crash behind a refusal that the
    /// reflection serializer also makes.
    /// </summary>
    private static (string? Dump, bool Failed) Decode(string json, Type type, JsonSerializerOptions options)
    {
        try
        {
            return (RecordDump.Of(JsonSerializer.Deserialize(json, type, options)), false);
        }
        catch (JsonException)
        {
            return (null, true);
        }
    }

    private static void AssertSame(string json, Type type) => AssertSame(json, type, Reflection, WireJson.Options);

    private static void AssertSame(string json, Type type, JsonSerializerOptions reflection, JsonSerializerOptions table)
    {
        // Both sides start from the same text but build separate records, so they are compared by
        // dump and not by reference.
        var expected = Decode(json, type, reflection);
        var actual = Decode(json, type, table);
        // A forgiving record (bad members or items left out, values kept in range) reads at least what the
        // reflection serializer reads: it may read where that fails, and its values may differ, but it never fails more.
        if (Forgiving(type))
        {
            // The one outcome rejected here is a table that fails where reflection reads. Both
            // failing, or the table alone reading, passes.
            Assert.True(!actual.Failed || expected.Failed, $"{type.Name} from {json}: reflection {expected.Dump}, table fails");
            return;
        }

        // Tuple equality compares the dump by its text and the flag by value, so a null record
        // that was read stays distinct from a failure.
        Assert.True(expected == actual, $"{type.Name} from {json}: reflection {(expected.Failed ? "fails" : expected.Dump)}, table {(actual.Failed ? "fails" : actual.Dump)}");
    }

    /// <summary>
    /// A generic type is forgiving as soon as one of its arguments is, to any depth:
    /// ServerResponseData&lt;AccountData&gt; is compared loosely if AccountData is forgiving.
    /// Attributes are looked up on the type and its public fields themselves, not on overridden or
    /// base declarations.
    /// </summary>
    private static bool Forgiving(Type type) =>
        type.IsDefined(typeof(DropsBadMembersAttribute), inherit: false)
        || typeof(IKeepsInRange).IsAssignableFrom(type)
        || type.GetFields().Any(static f => f.IsDefined(typeof(DropsBadItemsAttribute), inherit: false))
        || type.IsGenericType && type.GetGenericArguments().Any(Forgiving);

    /// <summary>
    /// The exception's name stands in for the JSON, so two sides that both refuse compare equal,
    /// while one that refuses and one that writes do not.
    /// </summary>
    private static string Encode(object? record, Type type, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Serialize(record, type, options);
        }
        catch (NotImplementedException e)
        {
            // Records holding read-only wire members (products, prices) are never written.
            return e.GetType().Name;
        }
    }

    /// <summary>
    /// Narrower than Records: the response envelopes and their meta are left out, since the tests
    /// using this list also ask the replay options for a contract.
    /// </summary>
    public static TheoryData<Type> WireRecords()
    {
        var data = new TheoryData<Type>();
        foreach (var type in WireTypeInfoResolver.TableRecords.Concat(ClosedGenericRecords).Concat([typeof(ServerResponseError), typeof(ErrorData), typeof(ClientVersion)]))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(WireRecords))]
    public void Every_wire_record_is_read_by_its_member_table_on_the_wire_and_in_replays(Type record)
    {
        // IRecordTable on the resolved converter proves that the table is really in use. Without
        // this check the comparisons below could pass with reflection on both sides. Vector2Int is
        // exempt for replays only.
        Assert.IsAssignableFrom<IRecordTable>(WireJson.Options.GetTypeInfo(record).Converter);
        if (record != typeof(Vector2Int))
            Assert.IsAssignableFrom<IRecordTable>(MatchReplaySaver.JsonSerializerSettings.GetTypeInfo(record).Converter);
    }

    [Fact]
    public void No_record_names_a_converter_of_its_own_but_the_payload_that_is_never_looked_at()
    {
        // Records are found by namespace, so a type added beside AccountData enters these checks
        // without being listed here.
        var records = typeof(WireJson).Assembly.GetTypes().Where(static t => t.Namespace == typeof(AccountData).Namespace).ToList();
        Assert.Equal([typeof(EmptyPayload)], records.Where(static t => t.GetCustomAttribute<System.Text.Json.Serialization.JsonConverterAttribute>() is not null));
        Assert.Equal([typeof(EmptyPayloadConverter)], records.Where(static t => typeof(System.Text.Json.Serialization.JsonConverter).IsAssignableFrom(t)));
        // Every concrete record with a parameterless constructor is a table record.
        var concrete = records.Where(static t => (t.IsClass || t is { IsValueType: true, IsEnum: false }) && !t.IsAbstract && !t.IsNested && !t.IsGenericTypeDefinition
            && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null) && t != typeof(EmptyPayload) && !typeof(System.Text.Json.Serialization.JsonConverter).IsAssignableFrom(t));
        // A concrete record with a parameterless constructor that is missing from TableRecords
        // shows up here by type. Abstract, nested and open generic types are filtered out above,
        // as are enums.
        Assert.Empty(concrete.Except(WireTypeInfoResolver.TableRecords));
    }

    [Theory]
    [MemberData(nameof(WireRecords))]
    public void In_replay_texts_each_record_reads_and_writes_as_the_replay_s_reflection_contract_does(Type record)
    {
        // Only members with a setter are tried, because the replay contract may list properties
        // that reading cannot fill.
        var names = ReplayReflection.GetTypeInfo(record).Properties.Where(static p => p.Set is not null).Select(static p => p.Name).ToArray();
        AssertSame("{}", record, ReplayReflection, MatchReplaySaver.JsonSerializerSettings);
        AssertSame("null", record, ReplayReflection, MatchReplaySaver.JsonSerializerSettings);
        foreach (var name in names)
        {
            // With two dollar signs a doubled brace opens a value and a single one is plain text,
            // so the name count and the value 1 give {"count":1}.
            foreach (var value in new[] { "null", "true", "-7", "1.5", "2147483648", "\"text\"", "{}", "[]", "[1,2]", "[{}]", "{\"x\":1,\"y\":2}" })
                AssertSame($$"""{"{{name}}":{{value}}}""", record, ReplayReflection, MatchReplaySaver.JsonSerializerSettings);
        }

        // Needs a parameterless constructor on a class; a struct comes out with its default
        // values.
        var empty = Activator.CreateInstance(record);
        Assert.Equal(Encode(empty, record, ReplayReflection), Encode(empty, record, MatchReplaySaver.JsonSerializerSettings));
    }

    /// <summary>
    /// The names come from the reflection contract and not from the table, so a member that the
    /// table lacks is still tried and shows up as a difference.
    /// </summary>
    private static IEnumerable<string> MemberNames(Type type) =>
        Reflection.GetTypeInfo(type).Properties.Select(static p => p.Name);

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_member_given_any_kind_of_value_decodes_as_the_reflection_serializer_does(Type record)
    {
        // One member at a time, so a failure message names the member and the value that caused
        // it. The values include 2147483648 and 9223372036854775808, one past the int and the long
        // range.
        foreach (var name in MemberNames(record))
        {
            foreach (var value in Values)
                AssertSame($$"""{"{{name}}":{{value}}}""", record);
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Whole_objects_unknown_escaped_and_repeated_members_and_wrong_kinds_decode_alike(Type record)
    {
        var names = MemberNames(record).ToArray();
        AssertSame("{}", record);
        AssertSame("""{"zz":{"a":[1,{"b":null}]},"Zz":[1,"x"],"":0}""", record);
        foreach (var top in new[] { "null", "[]", "\"x\"", "1", "true", "[{}]" })
            AssertSame(top, record);
        foreach (var name in names)
        {
            // An escaped name, a name in another case, a repeated member: the last value counts.
            var escaped = string.Concat(name.Select(static c => $"\\u{(int)c:X4}"));
            AssertSame($$"""{"{{escaped}}":null,"{{name.ToUpperInvariant()}}":1}""", record);
            // Both orders are needed: a strict number member meets its bad value first here and
            // last in the next line, and a text member the other way round. A converter that
            // checked only the final value would differ from reflection in one of them.
            AssertSame($$"""{"{{name}}":"a","{{name}}":1}""", record);
            AssertSame($$"""{"{{name}}":1,"{{name}}":"a"}""", record);
        }

        // Every member at once, from the values a member usually takes.
        foreach (var value in new[] { "1", "true", "\"text\"", "[]", "{}", "null" })
            AssertSame("{" + string.Join(",", names.Select(n => $"\"{n}\":{value}")) + "}", record);
    }

    // Objects chosen by their "type": first, later, missing, null, not text, escaped, unknown, repeated, with nested members.
    private static readonly string[] Chosen =
    [
        """{"type":"valuta","valuta":"token","count":3}""", """{"count":3,"type":"valuta","valuta":"x"}""", """{"count":3}""", "{}",
        """{"type":null,"count":1}""", """{"type":5,"count":1}""", """{"count":1,"type":[1]}""", """{"type":{"a":1}}""",
        """{"\u0074ype":"kit","count":2}""", """{"type":"\u006bit","count":2}""", """{"type":"nothing","count":1,"x":[1,{"y":2}]}""",
        """{"x":[1,{"type":"kit"}],"type":"nothing"}""", """{"type":"kit","type":"valuta","count":1}""", """{"type":"kit","count":"a"}""",
        """{"type":"money","count":7,"more":{"type":"token"}}""", """{"productId":"p","type":"in_app"}""", """{"type":"token","count":2}""",
        """{"type":"view_ads"}""", """{"type":"gold","count":{"a":[{}]},"b":1}""", """{"b":{"type":"money"},"type":"gold"}""",
    ];

    [Fact]
    public void Products_and_prices_chosen_by_their_type_decode_as_the_reflection_serializer_does_wherever_the_type_stands()
    {
        foreach (var json in Chosen)
        {
            // Each text is tried as a list item and as a price. The kit after it in the list, and
            // the day after the price, are read correctly only if the converter leaves the reader
            // exactly at the end of the chosen object.
            AssertSame($$"""{"id":"a","product":[{{json}}, {"type":"kit","count":1}],"value":{{json}},"day":1}""", typeof(ShopItemData));
            // The same text one level deeper, with a second shop item behind it, so a misplaced
            // reader would spoil a sibling object as well.
            AssertSame($$"""{"items":[{"id":"a","product":[{{json}}],"value":{{json}}},{"id":"b","product":[]}]}""", typeof(ShopGetItemsResult));
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Writing_gives_the_reflection_serializer_s_JSON(Type record)
    {
        // A fresh record shows how defaults and nulls are written. Encode is not used here, so an
        // exception while writing fails the test instead of being compared.
        var empty = Activator.CreateInstance(record);
        Assert.Equal(JsonSerializer.Serialize(empty, record, Reflection), JsonSerializer.Serialize(empty, record, WireJson.Options));
    }

    [Theory]
    [MemberData(nameof(DemoAnswerDecodeTests.Answers), MemberType = typeof(DemoAnswerDecodeTests))]
    public void A_demo_answer_decodes_and_encodes_as_with_the_reflection_serializer(string sample)
    {
        // The sample name leads to a file path and to the record type that its text decodes to.
        var (file, record) = DemoAnswerDecodeTests.Sample(sample);
        var json = File.ReadAllText(file);
        var table = JsonSerializer.Deserialize(json, record, WireJson.Options);
        Assert.Equal(RecordDump.Of(JsonSerializer.Deserialize(json, record, Reflection)), RecordDump.Of(table));
        // One and the same record goes to both writers, so a difference here comes from writing
        // and not from reading.
        Assert.Equal(Encode(table, record, Reflection), Encode(table, record, WireJson.Options));
        // The same record in a replay text, written and read back.
        Assert.Equal(Encode(table, record, ReplayReflection), Encode(table, record, MatchReplaySaver.JsonSerializerSettings));
    }

    [Fact]
    public void A_record_the_table_cannot_mirror_is_refused_when_its_converter_is_made()
    {
        // The refusal must come from the constructor, before a text is read: a mismatch shows up
        // at once instead of as a silently wrong record. The kind of exception is left open.
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithReadOnlyField>());
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithRenamedMember>());
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithHiddenMember>());
    }

    /// <summary>
    /// A readonly field cannot be set after construction, so a table that fills fields has no way
    /// to store a value in it.
    /// </summary>
    public sealed class WithReadOnlyField
    {
        public readonly int value = 1;
    }

    /// <summary>
    /// The JSON name "other" differs from the field's name, while the wire tables are looked up by
    /// field name.
    /// </summary>
    public sealed class WithRenamedMember
    {
        [System.Text.Json.Serialization.JsonPropertyName("other")]
        public int value;
    }

    public class WithHiddenBase
    {
        public int value;
    }

    /// <summary>
    /// The long hides the base class's int of the same name, so one JSON name would stand for two
    /// fields of different types.
    /// </summary>
    public sealed class WithHiddenMember : WithHiddenBase
    {
        public new long value;
    }
}
