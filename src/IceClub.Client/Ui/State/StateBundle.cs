using System.Text.Json;

namespace IceClub.Client.Ui.State;

/// <summary>
/// One entry of the screen-state stack: plain values by key (64-bit integers and strings as the screens write
/// them; restored values are converted from JSON the same way) and the frame from which the stack drops it
/// once a screen has taken it.
/// </summary>
public sealed class StateBundle
{
    public readonly Dictionary<string, object?> Dict = new(StringComparer.Ordinal);

    /// <summary>−1 while no screen has taken the bundle; afterwards the frame number from which the stack drops it.</summary>
    public int destroyAfterFrame = -1;

    public T? TryGet<T>(string key) where T : class =>
        Dict.TryGetValue(key, out var value) ? value as T : null;

    /// <summary>The stored value when it is exactly a <typeparamref name="T"/>; no widening between integer widths.</summary>
    public T? TryGetStruct<T>(string key) where T : struct =>
        Dict.TryGetValue(key, out var value) && value is T typed ? typed : null;

    public long? GetLong(string key) => TryGetStruct<long>(key);

    public int? GetInt(string key) => TryGetStruct<int>(key);

    public string? GetString(string key) => TryGet<string>(key);

    public void SetLong(string key, long value) => Dict[key] = value;

    /// <summary>The stored text parsed as a member name or decimal number, letter case ignored; none when it does not parse.</summary>
    public TEnum? GetEnum<TEnum>(string key) where TEnum : struct, Enum =>
        GetString(key) is { } text && Enum.TryParse<TEnum>(text, ignoreCase: true, out var value) ? value : null;

    /// <summary>Stores the member's name (its number when it names no member).</summary>
    public void SetEnum<TEnum>(string key, TEnum value) where TEnum : struct, Enum => Dict[key] = value.ToString();

    public bool IsUsed() => destroyAfterFrame != -1;

    public void PutAll(IEnumerable<KeyValuePair<string, object?>> values)
    {
        foreach (var (key, value) in values)
            Dict[key] = value;
    }

    /// <summary>A stored JSON value as the bundle keeps it: whole numbers as 64-bit integers, texts as strings.</summary>
    internal static object? FromJson(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        _ => element.Clone(),
    };
}
