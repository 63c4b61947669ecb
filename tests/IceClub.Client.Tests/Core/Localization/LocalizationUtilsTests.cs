/*
 * Checks how LocalizationUtils fills placeholders such as {[count:s]} in a translated term, with
 * the values coming from a record's public fields, a dictionary or a function. The tests translate
 * terms of a small English package held in a field, under the invariant culture, so amounts print
 * the same on any machine. Some tests go one level down and call RawObjectFieldGetter directly, to
 * pin how an expression is split and which formatter is applied. Dispose takes the setup down
 * after each test, as xunit makes a new instance of the class for each one.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Core.Localization;

public sealed class LocalizationUtilsTests : IDisposable
{
    // Public fields, as the wire records have them.
    private sealed class Product
    {
        public long count;
        public string? type;
        public string? title;
        /// <summary>
        /// A property with a value of 7, so an empty text for it shows that only fields are read,
        /// not that the value was missing.
        /// </summary>
        public long Price { get; set; } = 7;
    }

    /// <summary>
    /// The term "shop/empty" exists with an empty text, which the tests tell apart from a term that
    /// is absent.
    /// </summary>
    private readonly TestPackage _package = new(("en", new Dictionary<string, string>
    {
        ["shop/get"] = "Get {[count:s]} {[type:sprite]}",
        ["shop/plain"] = "Get {[count]} {[type]}",
        ["shop/price"] = "Price {[Price]} {[missing]} {[missing:s]}",
        ["friends/invite"] = "{[name]} invites you to {[club]}",
        ["shop/empty"] = "",
    }));

    private readonly LogCollector _log = new();
    private readonly CultureScope _culture = CultureScope.Use(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        // Released in the reverse order of the field initialisers that set them up.
        _culture.Dispose();
        _log.Dispose();
        _package.Dispose();
    }

    [Fact]
    public void A_record_fills_short_amounts_and_currency_icons_through_the_formatters()
    {
        var product = new Product { count = 1500, type = "token" };

        Assert.Equal("Get 1.5K <sprite=\"token\" name=\"token\">", LocalizationUtils.Translate("shop/get", product));
        Assert.Equal("Get 1500 token", LocalizationUtils.Translate("shop/plain", product));
    }

    [Fact]
    public void Record_members_that_are_not_fields_or_do_not_exist_give_empty_texts()
    {
        // Three placeholders become empty and the three spaces between the words stay, hence the
        // trailing blanks. The "s" format does not throw on a missing member.
        Assert.Equal("Price   ", LocalizationUtils.Translate("shop/price", new Product()));
    }

    [Theory]
    [InlineData("no/such", null, "%no/such%")]
    [InlineData("no/such", "fallback", "fallback")]
    [InlineData("shop/empty", "fallback", "")]
    public void A_term_without_translation_gives_the_default_or_the_term_between_percent_signs(string term, string? def, string expected)
    {
        // An existing but empty translation wins over the default, so "shop/empty" gives "" and
        // not "fallback".
        Assert.Equal(expected, LocalizationUtils.Translate(term, def: def));
        // A dictionary without a matching key must not change the outcome.
        Assert.Equal(expected, LocalizationUtils.Translate(term, new Dictionary<string, string> { ["x"] = "y" }, def));
        Assert.Empty(_log.Messages(LogKind.Error));
    }

    [Fact]
    public void Without_parameters_the_placeholders_stay_as_written()
    {
        Assert.Equal("Get {[count:s]} {[type:sprite]}", LocalizationUtils.Translate("shop/get"));
    }

    [Fact]
    public void A_dictionary_gives_values_by_expression_or_by_name_through_the_formatter()
    {
        var byName = new Dictionary<string, string> { ["count"] = "2500000", ["type"] = "money" };
        // There is no key "count:s", so the value is looked up by the bare name "count" and then
        // formatted: 2500000 becomes 2.5M.
        Assert.Equal("Get 2.5M <sprite=\"money\" name=\"money\">", LocalizationUtils.Translate("shop/get", byName));

        var byExpression = new Dictionary<string, string> { ["count:s"] = "lots", ["count"] = "2500000" };
        // A key equal to the whole expression wins over the bare name, and its value goes in
        // unformatted. With no entry for type, that placeholder stays as written, unlike a missing
        // record member, which gives an empty text.
        Assert.Equal("Get lots {[type:sprite]}", LocalizationUtils.Translate("shop/get", byExpression));
    }

    [Fact]
    public void A_function_is_asked_with_each_expression_and_a_none_leaves_the_placeholder()
    {
        var asked = new List<string>();
        var text = LocalizationUtils.Translate("shop/get", expression =>
        {
            asked.Add(expression);
            return expression == "count:s" ? "10" : null;
        });

        Assert.Equal("Get 10 {[type:sprite]}", text);
        // The function receives the whole expression, format included, in the order of the text.
        Assert.Equal(["count:s", "type:sprite"], asked);
    }

    [Fact]
    public void Player_names_with_markup_show_as_typed()
    {
        var values = new Dictionary<string, string> { ["name"] = "<color=red>Boss</color>", ["club"] = "<b>Ice</b>" };
        // Only the opening bracket is wrapped in noparse, which is enough to stop a tag from being
        // read as markup; the closing bracket stays plain.
        var expected = "<noparse><</noparse>color=red>Boss<noparse><</noparse>/color> invites you to <noparse><</noparse>b>Ice<noparse><</noparse>/b>";

        Assert.Equal(expected, LocalizationUtils.Translate("friends/invite", values));
        Assert.Equal(expected, LocalizationUtils.Translate("friends/invite", (Func<string, string?>)(n => values[n])));
        // Record fields are escaped in the same way, while the tag built by the sprite formatter
        // keeps its brackets and works as markup.
        Assert.Equal("Get 1 <noparse><</noparse>i>x", LocalizationUtils.Translate("shop/plain", new Product { count = 1, type = "<i>x" }));
    }

    /// <summary>
    /// Both "standart" and "money" lead to the money icon. Matching is case-sensitive, so "Token"
    /// passes through as plain text.
    /// </summary>
    [Theory]
    [InlineData("standart", "<sprite=\"money\" name=\"money\">")]
    [InlineData("money", "<sprite=\"money\" name=\"money\">")]
    [InlineData("token", "<sprite=\"token\" name=\"token\">")]
    [InlineData("star", "<sprite=\"star\" name=\"star\">")]
    [InlineData("ads", "<sprite=\"ads\" name=\"ads\">")]
    [InlineData("Token", "Token")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Currency_kinds_become_sprite_tags_and_other_values_pass_unchanged(string? value, string? expected)
    {
        Assert.Equal(expected, LocalizationUtils.ValueToSprite(value));
    }

    [Fact]
    public void Values_that_are_not_texts_keep_their_kind_through_the_sprite_formatter()
    {
        Assert.Equal(5, LocalizationUtils.ValueToSprite(5));
    }

    /// <summary>
    /// A trailing colon gives an empty format, while no colon gives null. Later colons belong to
    /// the format, so "a:b:c" splits into "a" and "b:c".
    /// </summary>
    [Theory]
    [InlineData("count:s", "count", "s")]
    [InlineData("count", "count", null)]
    [InlineData("count:", "count", "")]
    [InlineData("a:b:c", "a", "b:c")]
    public void Expressions_split_at_the_first_colon(string expression, string name, string? format)
    {
        Assert.Equal((name, format), RawObjectFieldGetter.ParseExpression(expression));
    }

    [Fact]
    public void The_getter_formats_with_registered_formatters_only()
    {
        var getter = new RawObjectFieldGetter();
        getter.PutFormatter("twice", v => Convert.ToInt64(v, CultureInfo.InvariantCulture) * 2);
        var product = new Product { count = 21, title = "Pack" };

        Assert.Equal("42", getter.Get(product, "count:twice"));
        // A format nobody registered is ignored and the value is printed plainly.
        Assert.Equal("21", getter.Get(product, "count:unknown"));
        Assert.Equal("Pack", getter.Get(product, "title"));
        Assert.Equal("", getter.Get(product, "Price"));
        // A null record gives null, whereas a member that is not a field gives an empty text.
        Assert.Null(getter.Get(null, "count"));
        // Without a format the value comes back as the same long, not as text.
        Assert.Equal(21L, getter.Format(21L, null));

        // Registering a name again replaces the earlier formatter.
        getter.PutFormatter("twice", _ => "replaced");
        Assert.Equal("replaced", getter.Get(product, "count:twice"));
    }

    [Fact]
    public void The_short_amount_formatter_rejects_values_that_are_not_numbers()
    {
        var values = new Dictionary<string, string> { ["count"] = "many", ["type"] = "token" };
        // The dictionary text is parsed as a number by the "s" formatter, and the parse failure
        // reaches the caller instead of leaving the placeholder in place.
        Assert.Throws<FormatException>(() => LocalizationUtils.Translate("shop/get", values));
    }
}
