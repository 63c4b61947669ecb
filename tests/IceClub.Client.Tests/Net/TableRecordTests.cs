/*
 * Checks the table-driven record converters by using the reflection serializer as the oracle.
 * Records supplies the types, MemberNames lists each type's JSON names, and AssertSame decodes one
 * text under both option sets and compares the dumps. Writing is compared as JSON text, on default
 * instances and on decoded demo answers. The last test covers record shapes that
 * FieldRecordConverter must reject in its constructor.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net;

/// <summary>
/// The member-table records against the reflection serializer under the same options: for each record and each
/// member, the same records from the same texts, the same JSON from the same records, and a failure wherever
/// the reflection serializer fails.
/// </summary>
public sealed class TableRecordTests
{
    /// <summary>
    /// Built by the same factory as the client's options, so that the type resolver is the
    /// difference under test and not the settings.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = WireJson.Create(new DefaultJsonTypeInfoResolver());

    // Values of every JSON kind, and the edges of the number kinds.
    private static readonly string[] Values =
    [
        "null", "true", "false", "0", "-7", "1.5", "2147483648", "9223372036854775808", "1e400", "\"text\"", "\"\"", "\"12\"",
        "{}", "[]", "[1,2]", "[null]", "[\"a\"]", "[{}]", "{\"type\":\"valuta\",\"count\":3}", "[{\"type\":\"kit\"}]", "{\"1\":2}",
    ];

    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        // Takes the types from the resolver's own list, so a record added there is tested without
        // a change here.
        foreach (var type in WireTypeInfoResolver.TableRecords)
            data.Add(type);
        // The envelopes, whatever their payload.
        foreach (var type in new[]
        {
            typeof(ServerResponseMeta), typeof(ServerResponseData<AccountData>), typeof(ServerResponseData<long>), typeof(ServerResponseData<List<int>>),
            typeof(ServerResponseData<string>), typeof(ServerResponseData<EmptyPayload>), typeof(ServerResponseData<List<IProduct>>),
        })
        {
            data.Add(type);
        }

        return data;
    }

    /// <summary>
    /// Only a JsonException counts as a failed decode; another exception type escapes and fails the
    /// test. The record becomes a dump text because two separately decoded objects would not
    /// compare equal by reference.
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

    /// <summary>
    /// The tuples match when both decodes fail or when both give the same dump. Error messages are
    /// not compared, so the two serializers may word a failure differently.
    /// </summary>
    private static void AssertSame(string json, Type type)
    {
        var expected = Decode(json, type, Reflection);
        var actual = Decode(json, type, WireJson.Options);
        Assert.True(expected == actual, $"{type.Name} from {json}: reflection {(expected.Failed ? "fails" : expected.Dump)}, table {(actual.Failed ? "fails" : actual.Dump)}");
    }

    /// <summary>
    /// Names come from the serializer's metadata and not from the fields, so they are the names
    /// used in the JSON.
    /// </summary>
    private static IEnumerable<string> MemberNames(Type type) =>
        Reflection.GetTypeInfo(type).Properties.Select(static p => p.Name);

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_member_given_any_kind_of_value_decodes_as_the_reflection_serializer_does(Type record)
    {
        foreach (var name in MemberNames(record))
        {
            // One object per pair: a member called count with the value 1.5 gives {"count":1.5}.
            // The number edges are one above int.MaxValue, one above long.MaxValue, and 1e400,
            // which is beyond a double.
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
        // An unknown member has to be skipped with its whole nested value, or the reader would go
        // on in the wrong place. The empty name and the pair differing only in case are unknown
        // names too.
        AssertSame("""{"zz":{"a":[1,{"b":null}]},"Zz":[1,"x"],"":0}""", record);
        // Texts whose root is not an object, including null, where both sides must agree on a null
        // result or a failure.
        foreach (var top in new[] { "null", "[]", "\"x\"", "1", "true", "[{}]" })
            AssertSame(top, record);
        foreach (var name in names)
        {
            // An escaped name, a name in another case, a repeated member: the last value counts.
            var escaped = string.Concat(name.Select(static c => $"\\u{(int)c:X4}"));
            AssertSame($$"""{"{{escaped}}":null,"{{name.ToUpperInvariant()}}":1}""", record);
            // Both orders are tried, so that a value of the wrong kind is met before a good one
            // and after it.
            AssertSame($$"""{"{{name}}":"a","{{name}}":1}""", record);
            AssertSame($$"""{"{{name}}":1,"{{name}}":"a"}""", record);
        }

        // Every member at once, from the values a member usually takes.
        foreach (var value in new[] { "1", "true", "\"text\"", "[]", "{}", "null" })
            AssertSame("{" + string.Join(",", names.Select(n => $"\"{n}\":{value}")) + "}", record);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Writing_gives_the_reflection_serializer_s_JSON(Type record)
    {
        // Needs a parameterless constructor on every listed type. The members hold their defaults,
        // so this compares which defaults are written, how, and in what order.
        var empty = Activator.CreateInstance(record);
        Assert.Equal(JsonSerializer.Serialize(empty, record, Reflection), JsonSerializer.Serialize(empty, record, WireJson.Options));
    }

    [Theory]
    [MemberData(nameof(DemoAnswerDecodeTests.Answers), MemberType = typeof(DemoAnswerDecodeTests))]
    public void A_demo_answer_decodes_and_encodes_as_with_the_reflection_serializer(string sample)
    {
        var (file, record) = DemoAnswerDecodeTests.Sample(sample);
        var json = File.ReadAllText(file);
        // The table's record is kept because both encodes below write this one object; a
        // difference there can then come only from the writers.
        var table = JsonSerializer.Deserialize(json, record, WireJson.Options);
        Assert.Equal(RecordDump.Of(JsonSerializer.Deserialize(json, record, Reflection)), RecordDump.Of(table));
        // Returns the exception's name in place of the JSON, so the comparison also holds when
        // both serializers refuse the record, and fails when only one does.
        string Encode(JsonSerializerOptions options)
        {
            try
            {
                return JsonSerializer.Serialize(table, record, options);
            }
            catch (NotImplementedException e)
            {
                // Records holding read-only wire members (products, prices) are never written.
                return e.GetType().Name;
            }
        }

        Assert.Equal(Encode(Reflection), Encode(WireJson.Options));
    }

    [Fact]
    public void A_record_the_table_cannot_mirror_is_refused_when_its_converter_is_made()
    {
        // The constructor itself must throw, so an unsupported record shows up when its converter
        // is made and not as wrong data in a later decode. Any exception type is accepted.
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithReadOnlyField>());
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithRenamedMember>());
        Assert.ThrowsAny<Exception>(() => new FieldRecordConverter<WithHiddenMember>());
    }

    /// <summary>
    /// A readonly field, which a converter could not fill after construction.
    /// </summary>
    public sealed class WithReadOnlyField
    {
        public readonly int value = 1;
    }

    /// <summary>
    /// The JSON name differs from the field name, so a lookup by field name would not find the
    /// member.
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
    /// Two fields share the name value, an int in the base and a long here, so the name alone does
    /// not tell which one is meant.
    /// </summary>
    public sealed class WithHiddenMember : WithHiddenBase
    {
        public new long value;
    }
}
