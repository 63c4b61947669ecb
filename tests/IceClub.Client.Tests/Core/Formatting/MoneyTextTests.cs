/*
 * Checks the short, full and plain text of money amounts, with and without a currency icon, and
 * which decimal sign they use. The results depend on two pieces of shared state, the loaded
 * language package and the current culture. Each test therefore starts from a six-language package
 * set to English, and Dispose puts the culture back and releases the package.
 */
using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Engine.Localization;

namespace IceClub.Client.Tests.Core.Formatting;

/// <summary>Replaces the process-wide package, so it runs apart from the screen tests.</summary>
[Collection(TermTranslatorCollection.Name)]
public sealed class MoneyTextTests : IDisposable
{
    /// <summary>
    /// Read while the object is built, before a test can switch the culture, so Dispose has the
    /// true value to restore.
    /// </summary>
    private readonly CultureInfo _machineCulture = CultureInfo.CurrentCulture;
    private readonly TestPackage _package = TestPackage.SixLanguages();

    public MoneyTextTests() => _package.Manager.SetLanguageByCode("en");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _machineCulture;
        _package.Dispose();
    }

    /// <summary>
    /// The short form cuts and does not round: 999 999 gives 999.9K, not 1M, and 3 456 789 gives
    /// 3.4M. Amounts below 1000 and negative ones are not shortened, so -2 500 000 keeps all its
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "0", "0", "0")]
    [InlineData(999L, "999", "999", "999")]
    [InlineData(1234L, "1.2K", "1 234", "1234")]
    [InlineData(77_500L, "77.5K", "77 500", "77500")]
    [InlineData(999_999L, "999.9K", "999 999", "999999")]
    [InlineData(3_456_789L, "3.4M", "3 456 789", "3456789")]
    [InlineData(-2_500_000L, "-2500000", "-2 500 000", "-2500000")]
    [InlineData(long.MaxValue, "9.2Q", "9 223 372 036 854 775 807", "9223372036854775807")]
    public void The_short_full_and_plain_forms_in_english(long amount, string shortForm, string full, string plain)
    {
        Assert.Equal((shortForm, full, plain), (MoneyText.Short(amount), MoneyText.Full(amount), MoneyText.Plain(amount)));
        Assert.Equal(shortForm, ZeduroVovive.ReductionCurrency(amount));
    }

    /// <summary>
    /// The constant standart and the literal money lead to the same icon. For token_frozen the
    /// blank goes along with the icon, so nothing trails the number.
    /// </summary>
    [Theory]
    [InlineData(ValutaConst.standart, "1.2K <sprite=\"money\" name=\"money\">")]
    [InlineData("money", "1.2K <sprite=\"money\" name=\"money\">")]
    [InlineData(ValutaConst.token, "1.2K <sprite=\"token\" name=\"token\">")]
    [InlineData(ValutaConst.token_frozen, "1.2K")]
    public void The_icon_follows_a_blank_and_a_kind_without_an_icon_shows_the_amount_alone(string currency, string expected)
    {
        Assert.Equal(expected, MoneyText.Short(1234, currency));
        // Only the number is swapped in the expected text, so the icon part must be identical in
        // all three forms.
        Assert.Equal(expected.Replace("1.2K", "1 234", StringComparison.Ordinal), MoneyText.Full(1234, currency));
        Assert.Equal(expected.Replace("1.2K", "1234", StringComparison.Ordinal), MoneyText.Plain(1234, currency));
    }

    [Fact]
    public void The_dialogs_tag_names_are_the_one_definition()
    {
        Assert.Equal(MoneyText.MoneySpriteTag, Client.Ui.ModalHub.NotificationsController.MoneySpriteTag);
        Assert.Equal(MoneyText.TokenSpriteTag, Client.Ui.ModalHub.NotificationsController.TokenSpriteTag);
        Assert.Equal(MoneyText.TokenSpriteTag, LocalizationUtils.ValueToSprite(ValutaConst.token));
    }

    [Theory]
    [InlineData("en", "1.2K", "3.4M")]
    [InlineData("de", "1,2K", "3,4M")]
    [InlineData("fi", "1,2K", "3,4M")]
    public void Numbers_follow_the_game_language_not_the_machine_culture(string language, string thousands, string millions)
    {
        _package.Manager.SetLanguageByCode(language);
        var texts = new List<string>();
        // These two cultures write the decimal sign differently, comma and point, so equal texts
        // show that the machine culture has no influence.
        foreach (var machine in new[] { "de-DE", "en-US" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(machine);
            // The last piece takes the route of a translated text: the parameter count with the
            // format s must give the same short form as MoneyText.Short(1234).
            texts.Add(string.Join("|", MoneyText.Short(1234), MoneyText.Short(3_456_789, ValutaConst.token),
                MoneyText.Full(1_234_567), LocalizationManager.ApplyParameters("{[count:s]}", LocalizationUtils.GetParam(new Offer { count = 1234 }))));
        }

        Assert.Equal(texts[0], texts[1]);
        Assert.Equal(thousands + "|" + millions + " " + MoneyText.TokenSpriteTag + "|1 234 567|" + thousands, texts[0]);
    }

    [Fact]
    public void Before_any_language_is_loaded_numbers_are_invariant()
    {
        // Takes the place of the package from the constructor and has no language. The German
        // culture would write 1,2K, so the point shows the invariant fallback.
        using var empty = new TestPackage();
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal("1.2K", MoneyText.Short(1234));
    }

    private sealed class Offer
    {
        /// <summary>
        /// The name has to match the parameter in the template {[count:s]}, since GetParam is
        /// handed only this object.
        /// </summary>
        public long count;
    }
}
