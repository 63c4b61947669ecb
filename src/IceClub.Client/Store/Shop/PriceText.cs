namespace IceClub.Client.Store.Shop;

/// <summary>How a store price text is shown on buttons and offers.</summary>
public static class PriceText
{
    /// <summary>
    /// Blanks every thousands comma (one followed by exactly three digits and then no further digit), so
    /// "12,345,678" reads "12 345 678", while a decimal comma stays: "1,99 €" is not turned into "1 99 €".
    /// </summary>
    public static string BlankThousandsCommas(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains(','))
            return text ?? "";
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] != ',' || i == 0 || !char.IsAsciiDigit(text[i - 1]))
                continue;
            var digits = 0;
            while (i + 1 + digits < text.Length && char.IsAsciiDigit(text[i + 1 + digits]))
                digits++;
            if (digits == 3)
                chars[i] = ' ';
        }

        return new string(chars);
    }
}
