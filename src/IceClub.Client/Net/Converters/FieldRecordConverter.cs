using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Converters;

/// <summary>
/// Reads and writes a record made of public fields from a member table built once, instead of the serializer's
/// general object path. It accepts and refuses exactly what the reflection serializer does under
/// <see cref="WireJson.Options"/>: exact member names (escaped names too), unknown members skipped, the last of
/// duplicate members kept, strict numbers, null only where the member can hold it; members of other types are
/// read and written by the options' own converters. Writing follows the serializer's order (the record's own
/// members, then its base class's) and leaves out null members; a member without a public setter is only written.
/// </summary>
/// <remarks>
/// Only for classes with a public parameterless constructor, and structs, whose serialized members are plain public
/// fields and properties: a member the table cannot mirror (a read-only field, a member with a serializer
/// attribute, a property without a public getter, a hidden base member) is refused when the converter is made, so a
/// record never changes its wire form by taking this converter.
/// </remarks>
public sealed class FieldRecordConverter<T> : JsonConverter<T>, IRecordTable, IOpenedRecord<T>
    where T : new()
{

    // Members in write order and their longest name (for unescaping names); built, or refused, with the converter.
    private readonly Member[] _members;
    private readonly int _longestName;

    // A new record: the constructor called directly (a class), or none for a struct (the zeroed value).
    private readonly Func<T>? _create;

    // Another contract that writes the record instead of the table, when one is given.
    private readonly JsonTypeInfo<T>? _writeAs;

    // A record marked to drop members it cannot read instead of failing as a whole.
    private readonly bool _dropsBadMembers = typeof(T).IsDefined(typeof(DropsBadMembersAttribute), inherit: false);

    // Whether the record keeps its members in range after reading (a flag: an interface check per record costs more).
    private readonly bool _keepsInRange = typeof(IKeepsInRange).IsAssignableFrom(typeof(T));

    // The member named "type", which a converter choosing the record by it may have read the name of already.
    private readonly Member? _typeMember;

    // Open addressing by name hash: each slot holds a member's index + 1, or 0 when empty.
    private readonly int[] _slots;

    public FieldRecordConverter()
    {
        _members = BuildTable();
        for (var i = 0; i < _members.Length; i++)
            _members[i].Index = i;
        _create = typeof(T).IsValueType ? null : Constructor();
        _typeMember = Array.Find(_members, static m => m.Name == "type");
        _longestName = _members.Length == 0 ? 0 : _members.Max(static m => m.Utf8.Length);
        _slots = new int[Math.Max(4, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(_members.Length * 2)))];
        for (var i = 0; i < _members.Length; i++)
        {
            var slot = Hash(_members[i].Utf8) & (_slots.Length - 1);
            while (_slots[slot] != 0)
                slot = (slot + 1) & (_slots.Length - 1);
            _slots[slot] = i + 1;
        }
    }

    /// <summary>The declared types of the members, for preparing their metadata ahead of use.</summary>
    IEnumerable<Type> IRecordTable.MemberTypes => _members.Select(static m => m.Type);

    /// <summary>A converter that only reads by the table and writes the record as <paramref name="writeAs"/> describes it.</summary>
    internal FieldRecordConverter(JsonTypeInfo<T> writeAs)
        : this()
    {
        _writeAs = writeAs;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {typeof(T).Name}, found {reader.TokenType}.");
        var record = _create is null ? default! : _create();
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            ReadNamed(ref reader, ref record, options, ref next);
        return Finished(record);
    }

    /// <summary>
    /// Reads the record from inside its object, the object's start already read: the reader stands on a member's name
    /// or on the object's end, or, with <paramref name="onTypeValue"/>, on the value of its first member "type" (a
    /// caller that chose the record by that member reads nothing twice).
    /// </summary>
    public T ReadOpened(ref Utf8JsonReader reader, JsonSerializerOptions options, bool onTypeValue)
    {
        var record = _create is null ? default! : _create();
        var next = 0;
        if (onTypeValue)
        {
            if (_typeMember is not { Settable: true } member)
                PolymorphicJson.SkipValue(ref reader);
            else
                ReadValue(member, ref reader, ref record, options, ref next);
        }
        else if (reader.TokenType == JsonTokenType.PropertyName)
            ReadNamed(ref reader, ref record, options, ref next);
        else
            return Finished(record);

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            ReadNamed(ref reader, ref record, options, ref next);
        return Finished(record);
    }

    /// <summary>Reads the member whose name the reader stands on; <paramref name="next"/> is the member expected next.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void ReadNamed(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options, ref int next)
    {
        // The expected next member first: members usually come in order.
        var members = _members;
        Member? member;
        if (reader.ValueIsEscaped || reader.HasValueSequence)
            member = FindEscaped(ref reader);
        else if ((uint)next < (uint)members.Length && members[next].Matches(reader.ValueSpan))
            member = members[next];
        else
            member = Find(reader.ValueSpan);
        reader.Read();
        if (member is null || !member.Settable)
        {
            PolymorphicJson.SkipValue(ref reader);
            return;
        }

        ReadValue(member, ref reader, ref record, options, ref next);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void ReadValue(Member member, ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options, ref int next)
    {
        if (_dropsBadMembers)
            ReadOrDrop(member, ref reader, ref record, options);
        else
            member.Read(ref reader, ref record, options);
        next = member.Index + 1;
    }

    private T Finished(T record)
    {
        if (_keepsInRange && record is IKeepsInRange ranged)
            ranged.KeepInRange(static name => Engine.Logging.Log.Warning($"{typeof(T).Name}: the member \"{name}\" from the server was out of its range and was brought into it."));
        return record;
    }

    /// <summary>" (id X)" for an object item with a text or number id, else nothing; the reader ends on the item's last token.</summary>
    private static string ItemId(ref Utf8JsonReader reader)
    {
        using var item = JsonDocument.ParseValue(ref reader);
        if (item.RootElement.ValueKind != JsonValueKind.Object || !item.RootElement.TryGetProperty("id", out var id) || id.ValueKind is not (JsonValueKind.String or JsonValueKind.Number))
            return "";
        var text = id.ToString();
        return " (id \"" + (text.Length > 40 ? text[..40] + "…" : text) + "\")";
    }

    /// <summary>Reads one member; one that cannot be read is skipped whole, left at its default and named in one warning.</summary>
    private static void ReadOrDrop(Member member, ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
    {
        var start = reader;
        try
        {
            member.Read(ref reader, ref record, options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or NotSupportedException)
        {
            reader = start;
            if (!reader.TrySkip())
                throw;
            Engine.Logging.Log.Warning($"{typeof(T).Name}: the member \"{member.Name}\" from the server could not be read and is left out ({e.Message})");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (_writeAs is not null)
        {
            JsonSerializer.Serialize(writer, value, _writeAs);
            return;
        }

        writer.WriteStartObject();
        foreach (var member in _members)
            member.Write(writer, value, options);
        writer.WriteEndObject();
    }

    /// <summary>The member of an escaped (or split) name, or none; a name longer than every member's matches none.</summary>
    private Member? FindEscaped(ref Utf8JsonReader reader)
    {
        var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > 6L * (_longestName + 1))
            return null;
        Span<byte> unescaped = stackalloc byte[_longestName + 1];
        int written;
        try
        {
            written = reader.CopyString(unescaped);
        }
        catch (ArgumentException)
        {
            return null;
        }

        return Find(unescaped[..written]);
    }

    /// <summary>The member named <paramref name="name"/>, or none.</summary>
    private Member? Find(ReadOnlySpan<byte> name)
    {
        var members = _members;
        var mask = _slots.Length - 1;
        for (var slot = Hash(name) & mask; ; slot = (slot + 1) & mask)
        {
            var entry = _slots[slot];
            if (entry == 0)
                return null;
            if (members[entry - 1].Matches(name))
                return members[entry - 1];
        }
    }

    /// <summary>A name's first and last bytes and its length, mixed: a few instructions, whatever the name's length.</summary>
    private static int Hash(ReadOnlySpan<byte> name)
    {
        ref var start = ref MemoryMarshal.GetReference(name);
        var length = name.Length;
        ulong head, tail;
        if (length >= 8)
        {
            head = Unsafe.ReadUnaligned<ulong>(ref start);
            tail = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, length - 8));
        }
        else if (length >= 4)
        {
            head = Unsafe.ReadUnaligned<uint>(ref start);
            tail = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref start, length - 4));
        }
        else
        {
            head = length == 0 ? 0 : start | (ulong)Unsafe.Add(ref start, length / 2) << 8 | (ulong)Unsafe.Add(ref start, length - 1) << 16;
            tail = 0;
        }

        var mixed = (head * 0x9E3779B97F4A7C15UL) ^ (tail * 0xC2B2AE3D27D4EB4FUL) ^ (ulong)length;
        mixed ^= mixed >> 29;
        mixed *= 0xBF58476D1CE4E5B9UL;
        return (int)(mixed >> 33);
    }

    private static Func<T> Constructor()
    {
        var method = new DynamicMethod("new_" + typeof(T).Name, typeof(T), [typeof(object)], typeof(T).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, typeof(T).GetConstructor(Type.EmptyTypes)!);
        il.Emit(OpCodes.Ret);
        return (Func<T>)method.CreateDelegate(typeof(Func<T>), typeof(T));
    }

    private static Member[] BuildTable()
    {
        var type = typeof(T);
        if (type.IsAbstract || !type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException(type.Name + " needs a public parameterless constructor for " + nameof(FieldRecordConverter<T>));
        var members = new List<Member>();
        // The serializer's order: the record's own members, then each base class's; in each, properties then fields.
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var property in current.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.GetIndexParameters().Length > 0 || property.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always })
                    continue;
                if (HasSerializerAttribute(property) || property.GetMethod is not { IsPublic: true })
                    throw Refused(property.Name, "a property the table cannot mirror");
                members.Add(Member.For(property, property.PropertyType, property.SetMethod is { IsPublic: true }));
            }

            foreach (var field in current.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly)
                    throw Refused(field.Name, "a read-only field");
                if (field.GetCustomAttribute<JsonConverterAttribute>() is { } attribute && OnlyConverterAttribute(field))
                {
                    members.Add(Member.WithConverter(field, attribute));
                    continue;
                }

                if (HasSerializerAttribute(field))
                    throw Refused(field.Name, "a field with a serializer attribute");
                members.Add(Member.For(field, field.FieldType, settable: true));
            }
        }

        if (members.Select(static m => m.Name).Distinct(StringComparer.Ordinal).Count() != members.Count)
            throw new InvalidOperationException(type.Name + " hides a base member: " + nameof(FieldRecordConverter<T>) + " cannot mirror it");
        return [.. members];

        static bool OnlyConverterAttribute(MemberInfo member) =>
            member.GetCustomAttributes().Count(static a => a.GetType().Namespace?.StartsWith("System.Text.Json", StringComparison.Ordinal) == true) == 1;

        static bool HasSerializerAttribute(MemberInfo member) =>
            member.GetCustomAttributes().Any(static a => a.GetType().Namespace?.StartsWith("System.Text.Json", StringComparison.Ordinal) == true);

        static InvalidOperationException Refused(string member, string what) =>
            new($"{typeof(T).Name}.{member} is {what}: {nameof(FieldRecordConverter<T>)} cannot mirror it");
    }

    /// <summary>Sets a member of the record in place (a struct is changed where it lies).</summary>
    private delegate void Setter<in TValue>(ref T record, TValue value);

    /// <summary>One member: its UTF-8 name, how it reads and how it writes. A member without a public setter is only written.</summary>
    private abstract class Member(MemberInfo member, bool settable)
    {
        private readonly MemberInfo _info = member;
        public readonly string Name = member.Name;
        public readonly Type Type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        public readonly bool Settable = settable;

        /// <summary>The member's place in the table.</summary>
        public int Index;
        public readonly byte[] Utf8 = System.Text.Encoding.UTF8.GetBytes(member.Name);
        public readonly JsonEncodedText Encoded = JsonEncodedText.Encode(member.Name);

        public bool Matches(ReadOnlySpan<byte> name) => name.Length == Utf8.Length && name.SequenceEqual(Utf8);

        /// <summary>Reads the value the reader stands on into the record.</summary>
        public abstract void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options);

        public abstract void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options);

        public static Member For(MemberInfo member, Type kind, bool settable)
        {
            Type slot;
            if (kind == typeof(int))
                slot = typeof(Int32Member);
            else if (kind == typeof(long))
                slot = typeof(Int64Member);
            else if (kind == typeof(bool))
                slot = typeof(BooleanMember);
            else if (kind == typeof(string))
                return member.GetCustomAttributes(typeof(WireTextLimitAttribute), inherit: false) is [WireTextLimitAttribute limit]
                    ? new StringMember(member, settable, limit.MaxLength)
                    : new StringMember(member, settable, int.MaxValue);
            else if (kind == typeof(double))
                slot = typeof(DoubleMember);
            else if (kind == typeof(float))
                slot = typeof(SingleMember);
            else if (Nullable.GetUnderlyingType(kind) is { } inner && (inner == typeof(int) || inner == typeof(long) || inner == typeof(bool) || inner == typeof(double) || inner == typeof(float)))
                slot = typeof(NullableMember<>).MakeGenericType(typeof(T), inner);
            else if (kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(List<>))
                return (Member)Activator.CreateInstance(
                    typeof(ListMember<>).MakeGenericType(typeof(T), kind.GetGenericArguments()[0]),
                    member, settable, member.IsDefined(typeof(DropsBadItemsAttribute), inherit: false))!;
            else if (kind.IsSZArray)
                slot = typeof(ArrayMember<>).MakeGenericType(typeof(T), kind.GetElementType()!);
            else
                slot = typeof(ConvertedMember<>).MakeGenericType(typeof(T), kind);
            return (Member)Activator.CreateInstance(slot, member, settable)!;
        }

        /// <summary>A field with its own converter (a converter attribute on the field), used as the serializer uses it.</summary>
        public static Member WithConverter(FieldInfo field, JsonConverterAttribute attribute)
        {
            var converter = attribute.ConverterType is { } converterType
                ? (JsonConverter?)Activator.CreateInstance(converterType)
                : attribute.CreateConverter(field.FieldType);
            if (converter is null or JsonConverterFactory || !converter.CanConvert(field.FieldType))
                throw new InvalidOperationException($"{typeof(T).Name}.{field.Name} has a converter the table cannot use");
            var slot = typeof(AttributedMember<>).MakeGenericType(typeof(T), field.FieldType);
            return (Member)Activator.CreateInstance(slot, field, converter)!;
        }

        /// <summary>The member's getter, made at the first write: most records are only ever read.</summary>
        protected Func<T, TValue> Get<TValue>(ref Func<T, TValue>? getter) => getter ??= Getter<TValue>(_info);

        // Member access by a few IL instructions each: made quickly (the first decode of a record builds its whole
        // table), called without reflection. Each method takes an unused first argument that its delegate is bound
        // to, since a delegate bound to a target is called more cheaply than one over a static method.
        protected static Func<T, TValue> Getter<TValue>(MemberInfo member)
        {
            var method = new DynamicMethod("get_" + member.Name, typeof(TValue), [typeof(object), typeof(T)], typeof(T).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            if (member is PropertyInfo property)
            {
                if (typeof(T).IsValueType)
                {
                    il.Emit(OpCodes.Ldarga_S, (byte)1);
                    il.Emit(OpCodes.Call, property.GetMethod!);
                }
                else
                {
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Callvirt, property.GetMethod!);
                }
            }
            else
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldfld, (FieldInfo)member);
            }

            il.Emit(OpCodes.Ret);
            return (Func<T, TValue>)method.CreateDelegate(typeof(Func<T, TValue>), member);
        }

        protected static Setter<TValue> Setter<TValue>(MemberInfo member, bool settable)
        {
            if (!settable)
                return static (ref _, _) => { };
            var method = new DynamicMethod("set_" + member.Name, null, [typeof(object), typeof(T).MakeByRefType(), typeof(TValue)], typeof(T).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_1);
            if (!typeof(T).IsValueType)
                il.Emit(OpCodes.Ldind_Ref);
            il.Emit(OpCodes.Ldarg_2);
            if (member is PropertyInfo property)
                il.Emit(typeof(T).IsValueType ? OpCodes.Call : OpCodes.Callvirt, property.SetMethod!);
            else
                il.Emit(OpCodes.Stfld, (FieldInfo)member);
            il.Emit(OpCodes.Ret);
            return (Setter<TValue>)method.CreateDelegate(typeof(Setter<TValue>), member);
        }

        protected JsonException Wrong(string expected, JsonTokenType found) =>
            new($"The member \"{Name}\" of {typeof(T).Name} must be {expected}, found {found}.");
    }

    private sealed class Int32Member(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, int>? _get;
        private readonly Setter<int> _set = Setter<int>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !WireNumbers.TryGetInt32(ref reader, out var value))
                throw Wrong("a 32-bit integer", reader.TokenType);
            _set(ref record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, Get(ref _get)(record));
    }

    private sealed class Int64Member(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, long>? _get;
        private readonly Setter<long> _set = Setter<long>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !WireNumbers.TryGetInt64(ref reader, out var value))
                throw Wrong("a 64-bit integer", reader.TokenType);
            _set(ref record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, Get(ref _get)(record));
    }

    private sealed class DoubleMember(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, double>? _get;
        private readonly Setter<double> _set = Setter<double>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var value))
                throw Wrong("a number", reader.TokenType);
            _set(ref record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, Get(ref _get)(record));
    }

    private sealed class SingleMember(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, float>? _get;
        private readonly Setter<float> _set = Setter<float>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value))
                throw Wrong("a number", reader.TokenType);
            _set(ref record, value);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteNumber(Encoded, Get(ref _get)(record));
    }

    private sealed class BooleanMember(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, bool>? _get;
        private readonly Setter<bool> _set = Setter<bool>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            _set(ref record, reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw Wrong("true or false", reader.TokenType),
            });
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options) => writer.WriteBoolean(Encoded, Get(ref _get)(record));
    }

    /// <summary>A text member; one with a <see cref="WireTextLimitAttribute"/> keeps at most that many characters.</summary>
    private sealed class StringMember(MemberInfo member, bool settable, int maxLength) : Member(member, settable)
    {
        private Func<T, string?>? _get;
        private readonly Setter<string?> _set = Setter<string?>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            _set(ref record, reader.TokenType switch
            {
                JsonTokenType.String => maxLength == int.MaxValue ? WireStrings.GetString(ref reader) : WireTextLimitAttribute.Cut(WireStrings.GetString(ref reader)!, maxLength),
                JsonTokenType.Null => null,
                _ => throw Wrong("text", reader.TokenType),
            });
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            if (Get(ref _get)(record) is { } value)
                writer.WriteString(Encoded, value);
        }
    }

    /// <summary>A nullable number or truth value: null, or the value read as its plain member reads it.</summary>
    private sealed class NullableMember<TValue>(MemberInfo member, bool settable) : Member(member, settable)
        where TValue : struct
    {
        private Func<T, TValue?>? _get;
        private readonly Setter<TValue?> _set = Setter<TValue?>(member, settable);

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                _set(ref record, null);
                return;
            }

            if (typeof(TValue) == typeof(bool))
            {
                var value = reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Wrong("true, false or null", reader.TokenType),
                };
                _set(ref record, (TValue)(object)value);
                return;
            }

            if (reader.TokenType != JsonTokenType.Number)
                throw Wrong("a number or null", reader.TokenType);
            if (typeof(TValue) == typeof(int))
                _set(ref record, WireNumbers.TryGetInt32(ref reader, out var value) ? (TValue)(object)value : throw Wrong("a 32-bit integer", reader.TokenType));
            else if (typeof(TValue) == typeof(long))
                _set(ref record, WireNumbers.TryGetInt64(ref reader, out var value) ? (TValue)(object)value : throw Wrong("a 64-bit integer", reader.TokenType));
            else if (typeof(TValue) == typeof(double))
                _set(ref record, reader.TryGetDouble(out var value) ? (TValue)(object)value : throw Wrong("a number", reader.TokenType));
            else
                _set(ref record, reader.TryGetSingle(out var value) ? (TValue)(object)value : throw Wrong("a number", reader.TokenType));
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            if (Get(ref _get)(record) is not { } value)
                return;
            if (typeof(TValue) == typeof(bool))
                writer.WriteBoolean(Encoded, (bool)(object)value);
            else if (typeof(TValue) == typeof(int))
                writer.WriteNumber(Encoded, (int)(object)value);
            else if (typeof(TValue) == typeof(long))
                writer.WriteNumber(Encoded, (long)(object)value);
            else if (typeof(TValue) == typeof(double))
                writer.WriteNumber(Encoded, (double)(object)value);
            else
                writer.WriteNumber(Encoded, (float)(object)value);
        }
    }

    /// <summary>
    /// A member of any other type, read and written by the options' converter for its declared type. As in the
    /// serializer, a JSON null goes to the converter for a plain value type and for a converter that handles null;
    /// otherwise it sets the member to null.
    /// </summary>
    private sealed class ConvertedMember<TValue>(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, TValue>? _get;
        private readonly Setter<TValue> _set = Setter<TValue>(member, settable);
        private ConverterCache<TValue>? _cache;

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options) =>
            _set(ref record, ConverterCache<TValue>.For(ref _cache, options).ReadValue(ref reader, options));

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            var value = Get(ref _get)(record);
            if (ConverterCache<TValue>.CanBeNull && value is null)
                return;
            writer.WritePropertyName(Encoded);
            JsonSerializer.Serialize(writer, value, ConverterCache<TValue>.For(ref _cache, options).Info);
        }
    }

    /// <summary>A field read and written by the converter named on it; null as the serializer treats it.</summary>
    private sealed class AttributedMember<TValue>(FieldInfo field, JsonConverter converter) : Member(field, settable: true)
    {
        private Func<T, TValue>? _get;
        private readonly Setter<TValue> _set = Setter<TValue>(field, settable: true);
        private readonly JsonConverter<TValue> _converter = (JsonConverter<TValue>)converter;

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null && ConverterCache<TValue>.CanBeNull && !_converter.HandleNull)
            {
                _set(ref record, default!);
                return;
            }

            _set(ref record, _converter.Read(ref reader, typeof(TValue), options)!);
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            var value = Get(ref _get)(record);
            if (ConverterCache<TValue>.CanBeNull && value is null)
                return;
            writer.WritePropertyName(Encoded);
            _converter.Write(writer, value, options);
        }
    }

    /// <summary>An array member, read element by element as a list is.</summary>
    private sealed class ArrayMember<TElement>(MemberInfo member, bool settable) : Member(member, settable)
    {
        private Func<T, TElement[]?>? _get;
        private readonly Setter<TElement[]?> _set = Setter<TElement[]?>(member, settable);
        private ConverterCache<TElement>? _elements;
        private ConverterCache<TElement[]>? _array;

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null && !ConverterCache<TElement[]>.For(ref _array, options).Converter.HandleNull)
            {
                _set(ref record, null);
                return;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
                throw Wrong("a JSON array", reader.TokenType);
            var elements = ConverterCache<TElement>.For(ref _elements, options);
            var values = default(ItemBuffer<TElement>);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                values.Add(elements.ReadValue(ref reader, options));
            _set(ref record, values.ToArray());
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            if (Get(ref _get)(record) is not { } value)
                return;
            writer.WritePropertyName(Encoded);
            JsonSerializer.Serialize(writer, value, ConverterCache<TElement[]>.For(ref _array, options).Info);
        }
    }

    /// <summary>
    /// A list member, read element by element with the elements' converter (no nested serializer call per list) into a
    /// list of its exact length; with
    /// <paramref name="dropsBadItems"/>, an item that cannot be read or is unusable is left out with a warning.
    /// </summary>
    private sealed class ListMember<TElement>(MemberInfo member, bool settable, bool dropsBadItems) : Member(member, settable)
    {
        private Func<T, List<TElement>?>? _get;
        private readonly Setter<List<TElement>?> _set = Setter<List<TElement>?>(member, settable);
        private ConverterCache<TElement>? _elements;
        private ConverterCache<List<TElement>>? _list;

        public override void Read(ref Utf8JsonReader reader, ref T record, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null && !ConverterCache<List<TElement>>.For(ref _list, options).Converter.HandleNull)
            {
                _set(ref record, null);
                return;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
                throw Wrong("a JSON array", reader.TokenType);
            var elements = ConverterCache<TElement>.For(ref _elements, options);
            var values = default(ItemBuffer<TElement>);
            var index = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (!dropsBadItems)
                {
                    values.Add(elements.ReadValue(ref reader, options));
                    continue;
                }

                var start = reader;
                string? problem;
                try
                {
                    var value = elements.ReadValue(ref reader, options);
                    problem = value is null ? "it is null" : (value as IWireChecked)?.Problem();
                    if (problem is null)
                        values.Add(value);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or NotSupportedException)
                {
                    problem = e.Message;
                }

                if (problem is not null)
                {
                    // The item as sent, read once more to name it by its id; a failed read goes on after it.
                    var item = start;
                    var id = ItemId(ref item);
                    reader = item;
                    Engine.Logging.Log.Warning($"{typeof(T).Name}: item {index}{id} of \"{Name}\" from the server is left out ({problem})");
                }

                index++;
            }

            _set(ref record, values.ToList());
        }

        public override void Write(Utf8JsonWriter writer, T record, JsonSerializerOptions options)
        {
            if (Get(ref _get)(record) is not { } value)
                return;
            writer.WritePropertyName(Encoded);
            JsonSerializer.Serialize(writer, value, ConverterCache<List<TElement>>.For(ref _list, options).Info);
        }
    }
}
