namespace IceClub.Client.Net.Records;

/// <summary>
/// Converts the nested enumerations of the constant classes to and from their wire texts: the
/// member name is the text, compared exactly.
/// </summary>
public static class WireEnum
{
    public static string ToWire<TEnum>(TEnum value) where TEnum : struct, Enum => value.ToString();

    /// <summary>The member named exactly <paramref name="text"/>; numbers and other casings are refused.</summary>
    public static bool TryFromWire<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.IsDefined(typeof(TEnum), text))
            return false;
        value = Enum.Parse<TEnum>(text, ignoreCase: false);
        return true;
    }
}
