namespace IceClub.Client.Net.Wire;

/// <summary>
/// The most characters a text member of a wire record keeps: a longer text from the server is cut there when it is
/// read (never inside a surrogate pair), so nothing a server sends is drawn or kept without a limit.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class WireTextLimitAttribute(int maxLength) : Attribute
{
    public int MaxLength { get; } = maxLength > 0 ? maxLength : throw new ArgumentOutOfRangeException(nameof(maxLength));

    /// <summary>The text cut to <paramref name="maxLength"/> characters, one fewer where the cut would split a surrogate pair.</summary>
    public static string Cut(string text, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= maxLength)
            return text;
        var end = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..end];
    }
}
