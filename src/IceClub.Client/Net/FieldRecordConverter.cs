/*
 * Converts a record to and from JSON through a table with one Member per public field, built by
 * reflection once for each T and then shared by all converters of that T. Read walks the object's
 * names, lets Find pick the table entry and has that entry read the value and set the field
 * through a compiled delegate. Write runs through the same table in order. BuildTable throws for a
 * shape the table cannot represent, so the reading and writing code can rely on unique names and
 * writable fields.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IceClub.Client.Net;

/// <summary>
/// Reads and writes a record made of public fields from a member table built once, instead of the serializer's
/// general object path. It accepts and refuses exactly what the reflection serializer does under
/// <see cref="WireJson.Options"/>: exact member names (escaped names too), unknown members skipped, the last of
/// duplicate members kept, strict numbers, null only where the member can hold it; members of other types are
/// read and written by the options' own converters. Writing follows the serializer's order (the record's own
/// fields, then its base class's) and leaves out null members.
/// </summary>
/// <remarks>
/// Only for classes with a public parameterless constructor whose serialized members are all plain public
/// fields: a member the table cannot mirror (a serialized property, a read-only field, a member attribute) is
/// refused when the converter is made, so a record never changes its wire form by taking this converter.
/// </remarks>
public sealed class FieldRecordConverter<T> : JsonConverter<T>
    where T : class, new()
{
    /// <summary>
    /// Must stay above LongestName: static initializers run in textual order, and LongestName reads
    /// this table. An exception from BuildTable reaches the caller wrapped in
    /// TypeInitializationException, and the type stays unusable for that T.
    /// </summary>
    private static readonly Member[] Members = BuildTable();

    // Members in write order and their longest name, for the unescaping buffer.
    private static readonly int LongestName = Members.Length == 0 ? 0 : Members.Max(static m => m.Name.Length);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // This only checks the current token; the first Read of the loop below steps into the
        // object.
        FlatRecordJson.ExpectObject(ref reader, typeof(T));
        // A member absent from the JSON keeps whatever the constructor gave it, since only members
        // that are found get set.
        var record = new T();
        var members = Members;
        // Index of the member expected next, a hint for Find that affects speed but not the
        // result.
        var next = 0;
        Span<byte> unescaped = stackalloc byte[LongestName + 1];
        // The loop ends on the closing brace and leaves the reader there, which is where a
        // converter has to stop.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            scoped ReadOnlySpan<byte> name;
            if (!reader.ValueIsEscaped && !reader.HasValueSequence)
            {
                // A name without escapes that lies in one piece is compared in place, with no
                // copy.
                name = reader.ValueSpan;
            }
            else
            {
                // A name longer than every member's matches none; the buffer only holds names that may match.
                var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
                var written = length > 6L * (LongestName + 1) ? -1 : Unescape(ref reader, unescaped);
                if (written < 0)
                {
                    // The reader still stands on the name here, so Skip first moves to the value.
                    // The unknown-member branch below has already moved and calls SkipValue
                    // directly.
                    FlatRecordJson.Skip(ref reader);
                    continue;
                }

                name = unescaped[..written];
            }

            var index = Find(members, name, next);
            // Moves from the name to its value, because both SkipValue and Member.Read expect to
            // start on the value.
            reader.Read();
            if (index < 0)
            {
                PolymorphicJson.SkipValue(ref reader);
                continue;
            }

            members[index].Read(ref reader, record, options);
            // Set only after a match, so an unknown member in between does not disturb the
            // expected order. A repeated name is found again and its setter overwrites the earlier
            // value.
            next = index + 1;
        }

        return record;
    }

    /// <summary>
    /// Each member writes its own name and value, so one holding null can leave out both. Numbers
    /// and booleans are written even when zero or false.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var member in Members)
            member.Write(writer, value, options);
        writer.WriteEndObject();
    }

    /// <summary>The unescaped name's length in <paramref name="buffer"/>, or -1 when it is longer than every member's.</summary>
    private static int Unescape(ref Utf8JsonReader reader, scoped Span<byte> buffer)
    {
        try
        {
            // CopyString unescapes into the buffer and throws ArgumentException when the text does
            // not fit, which is turned into the "no match" result. Other exceptions pass through.
            return reader.CopyString(buffer);
        }
        catch (ArgumentException)
        {
            return -1;
        }
    }

    /// <summary>The member named <paramref name="name"/>: the expected next one first (members mostly come in order).</summary>
    private static int Find(Member[] members, ReadOnlySpan<byte> name, int next)
    {
        // For fields a, b, c arriving in order, each name matches here at the first try. If c
        // comes first, the scan finds index 2 and the hint becomes 3, past the end, hence the
        // bounds check; a following a is then found by the scan from 0.
        if (next < members.Length && members[next].Matches(name))
            return next;
        for (var i = 0; i < members.Length; i++)
        {
            // The hinted member has already failed above and is not compared twice. Names are
            // unique in the table, so the first match is the only one.
            if (i != next && members[i].Matches(name))
                return i;
        }

        return -1;
    }

    private static Member[] BuildTable()
    {
        var type = typeof(T);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException(type.Name + " needs a public parameterless constructor for " + nameof(FieldRecordConverter<T>));
        var members = new List<Member>();
        // Walks from T up to, but not including, object. DeclaredOnly makes each level list just
        // its own members, so T's fields come before its base's, and this order is also the write
        // order.
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var property in current.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // Indexers are passed over, and so is a property with JsonIgnore in its default
                // form, Always. Under another condition, such as WhenWritingNull, the property can
                // still be serialized and is refused.
                if (property.GetIndexParameters().Length == 0 && property.GetCustomAttribute<JsonIgnoreAttribute>() is not { Condition: JsonIgnoreCondition.Always })
                    throw Refused(property.Name, "a serialized property");
            }

            foreach (var field in current.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly)
                    throw Refused(field.Name, "a read-only field");
                // Such attributes can rename or reshape a member, which the table does not model.
                // The test goes by namespace, so even JsonIgnore on a field is refused.
                if (field.GetCustomAttributes().Any(static a => a.GetType().Namespace?.StartsWith("System.Text.Json", StringComparison.Ordinal) == true))
                    throw Refused(field.Name, "a field with a serializer attribute");
                members.Add(Member.For(field));
            }
        }

        // A field redeclared with new in a derived class appears at both levels: Id in T and Id in
        // its base make two members but one distinct name. The comparison is ordinal, so Id and id
        // count as different.
        if (members.Select(static m => m.Name).Distinct(StringComparer.Ordinal).Count() != members.Count)
            throw new InvalidOperationException(type.Name + " hides a base member: " + nameof(FieldRecordConverter<T>) + " cannot mirror it");
        return [.. members];

        // Only builds the exception; the callers throw it.
        static InvalidOperationException Refused(string member, string what) =>
            new($"{typeof(T).Name}.{member} is {what}: {nameof(FieldRecordConverter<T>)} cannot mirror it");
    }

    /// <summary>One field: its UTF-8 name, how it reads and how it writes.</summary>
    private abstract class Member(string name)
    {
        public readonly string Name = name;
        /// <summary>
        /// Kept as bytes so names compare directly with the reader's UTF-8, without making a string
        /// for each one.
        /// </summary>
        public readonly byte[] Utf8 = System.Text.Encoding.UTF8.GetBytes(name);
        /// <summary>
        /// Escaped once in advance, so writing a name does not repeat that work.
        /// </summary>
        public readonly JsonEncodedText Encoded = JsonEncodedText.Encode(name);

        public bool Matches(ReadOnlySpan<byte> name) => name.Length == Utf8.Length && name.SequenceEqual(Utf8);

        /// <summary>Reads the value the reader stands on into the record.</summary>
        public abstract void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options);

        public abstract void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options);

        /// <summary>
        /// Compares exact types, so int?, enums and short all fall to ConvertedMember. That one is
        /// generic in its own right and nested in a generic class, so its open form takes two
        /// arguments: T and the field's type.
        /// </summary>
        public static Member For(FieldInfo field)
        {
            var kind = field.FieldType;
            Type slot;
            if (kind == typeof(int))
                slot = typeof(Int32Member);
            else if (kind == typeof(long))
                slot = typeof(Int64Member);
            else if (kind == typeof(bool))
                slot = typeof(BooleanMember);
            else if (kind == typeof(string))
                slot = typeof(StringMember);
            else if (kind == typeof(double))
                slot = typeof(DoubleMember);
            else if (kind == typeof(float))
                slot = typeof(SingleMember);
            else
                slot = typeof(ConvertedMember<>).MakeGenericType(typeof(T), kind);
            // The constructor is looked up at run time, so each slot class needs a public one
            // taking a single FieldInfo; the compiler does not check this.
            return (Member)Activator.CreateInstance(slot, field)!;
        }

        /// <summary>
        /// Compiles record =&gt; record.field, which avoids the boxing and reflection of
        /// FieldInfo.GetValue on each write. TValue has to be the field's own type. A field
        /// declared in a base class works too, since T derives from it.
        /// </summary>
        protected static Func<T, TValue> Getter<TValue>(FieldInfo field)
        {
            var record = Expression.Parameter(typeof(T), "record");
            return Expression.Lambda<Func<T, TValue>>(Expression.Field(record, field), record).Compile();
        }

        /// <summary>
        /// Compiles (record, value) =&gt; record.field = value. Assignment needs a writable field,
        /// which BuildTable has ensured by refusing read-only ones.
        /// </summary>
        protected static Action<T, TValue> Setter<TValue>(FieldInfo field)
        {
            var record = Expression.Parameter(typeof(T), "record");
            var value = Expression.Parameter(typeof(TValue), "value");
            return Expression.Lambda<Action<T, TValue>>(Expression.Assign(Expression.Field(record, field), value), record, value).Compile();
        }

        /// <summary>
        /// Returns the exception for the caller to throw, which lets it stand in a switch arm as
        /// well.
        /// </summary>
        protected JsonException Wrong(string expected, JsonTokenType found) =>
            new($"The member \"{Name}\" of {typeof(T).Name} must be {expected}, found {found}.");
    }

    private sealed class Int32Member(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, int> _get = Getter<int>(field);
        private readonly Action<T, int> _set = Setter<int>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            // The token is tested first because TryGetInt32 throws InvalidOperationException on
            // anything but a number; this way null or quoted digits give a JsonException. Numbers
            // such as 1.5 or 2147483648 fail the second test.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                throw Wrong("a 32-bit integer", reader.TokenType);
            _set(record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, _get(record));
    }

    private sealed class Int64Member(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, long> _get = Getter<long>(field);
        private readonly Action<T, long> _set = Setter<long>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            // Accepts 3000000000, which Int32Member refuses; fractions and values beyond 64 bits
            // fail.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var value))
                throw Wrong("a 64-bit integer", reader.TokenType);
            _set(record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, _get(record));
    }

    private sealed class DoubleMember(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, double> _get = Getter<double>(field);
        private readonly Action<T, double> _set = Setter<double>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var value))
                throw Wrong("a number", reader.TokenType);
            _set(record, value);
        }

        /// <summary>
        /// JSON has no NaN or infinity, so WriteNumber throws ArgumentException for a field holding
        /// one.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, _get(record));
    }

    private sealed class SingleMember(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, float> _get = Getter<float>(field);
        private readonly Action<T, float> _set = Setter<float>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            // The value is rounded to the nearest float: 16777217 is stored as 16777216.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value))
                throw Wrong("a number", reader.TokenType);
            _set(record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, _get(record));
    }

    private sealed class BooleanMember(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, bool> _get = Getter<bool>(field);
        private readonly Action<T, bool> _set = Setter<bool>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            // Takes only the two literals; null, 1 and "true" throw before the setter runs, so the
            // field stays as it was.
            _set(record, reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw Wrong("true or false", reader.TokenType),
            });
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteBoolean(Encoded, _get(record));
    }

    private sealed class StringMember(FieldInfo field) : Member(field.Name)
    {
        private readonly Func<T, string?> _get = Getter<string?>(field);
        private readonly Action<T, string?> _set = Setter<string?>(field);

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            // An explicit null overwrites the constructor's value, unlike an absent member, which
            // keeps it.
            _set(record, reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => throw Wrong("text", reader.TokenType),
            });
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            // Null leaves out name and value together, while empty text is still written.
            if (_get(record) is { } value)
                writer.WriteString(Encoded, value);
        }
    }

    /// <summary>A member of any other type, read and written by the options' converter for its declared type.</summary>
    private sealed class ConvertedMember<TValue>(FieldInfo field) : Member(field.Name)
    {
        /// <summary>
        /// True for classes and for int?, false for int or an enum. It decides whether a JSON null
        /// may be stored and whether a null check applies when writing.
        /// </summary>
        private static readonly bool CanBeNull = !typeof(TValue).IsValueType || Nullable.GetUnderlyingType(typeof(TValue)) is not null;
        private readonly Func<T, TValue> _get = Getter<TValue>(field);
        private readonly Action<T, TValue> _set = Setter<TValue>(field);
        /// <summary>
        /// Remembers the lookup for the last options seen. The member sits in a static table, so
        /// converters under different options share this field.
        /// </summary>
        private Cache? _cache;

        public override void Read(ref Utf8JsonReader reader, T record, JsonSerializerOptions options)
        {
            var cache = For(options);
            // A converter that declares HandleNull receives the null itself and decides what it
            // means. For others null is dealt with here, without calling them: stored if the type
            // can hold it, refused if not.
            if (reader.TokenType == JsonTokenType.Null && !cache.Converter.HandleNull)
            {
                if (!CanBeNull)
                    throw Wrong("a " + typeof(TValue).Name, reader.TokenType);
                _set(record, default!);
                return;
            }

            _set(record, cache.Converter.Read(ref reader, typeof(TValue), options)!);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            var value = _get(record);
            if (CanBeNull && value is null)
                return;
            writer.WritePropertyName(Encoded);
            // Goes through the serializer with the declared type's metadata; the name has to be
            // written before it, and only once the value is known not to be null.
            JsonSerializer.Serialize(writer, value, For(options).Info);
        }

        private Cache For(JsonSerializerOptions options)
        {
            // Works on a local copy, so another thread replacing the field cannot change the entry
            // between the check and the return. With options A, A, B, A the lookup runs for the
            // first, third and fourth call.
            var cache = _cache;
            if (cache is null || !ReferenceEquals(cache.Options, options))
            {
                var info = (System.Text.Json.Serialization.Metadata.JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));
                _cache = cache = new Cache(options, (JsonConverter<TValue>)options.GetConverter(typeof(TValue)), info);
            }

            return cache;
        }

        /// <summary>
        /// Keeps the options together with what was looked up from them and is replaced as a whole,
        /// so a reader of the field never sees a converter paired with other options.
        /// </summary>
        private sealed record Cache(JsonSerializerOptions Options, JsonConverter<TValue> Converter, System.Text.Json.Serialization.Metadata.JsonTypeInfo<TValue> Info);
    }
}
