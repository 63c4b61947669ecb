/*
 * Checks that a LocalizedText label writes the translated term into the Text on its node, fills in
 * parameters, and updates when the language changes. Labels read the shared
 * LocalizationManager.Instance, so each test installs its own manager before creating a label, and
 * Dispose puts the earlier one back.
 */
using IceClub.Engine.Localization;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class LocalizedTextTests : UiTestBase
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this holds the manager as it was
    /// before any test setup.
    /// </summary>
    private readonly LocalizationManager _saved = LocalizationManager.Instance;

    public override void Dispose()
    {
        LocalizationManager.Instance = _saved;
        base.Dispose();
    }

    [Fact]
    public void Labels_follow_the_language_before_other_listeners_and_escape_parameters()
    {
        var manager = new LocalizationManager();
        manager.AddLanguage("en", new Dictionary<string, string> { ["ui/hello"] = "Hello, {[friend_name]}!", ["ui/bye"] = "Bye" });
        manager.AddLanguage("de", new Dictionary<string, string> { ["ui/hello"] = "Hallo, {[friend_name]}!", ["ui/bye"] = "Tschüss" });
        LocalizationManager.Instance = manager;
        var node = Root.Child("Greeting").Text("");
        var label = node.Get<LocalizedText>();
        label.term = "ui/hello";
        label.SetParameter("friend_name", "<b>Bob</b>");
        var text = node.Get<Text>();
        // The tags in the parameter come out as literal text, so a friend's name cannot style the
        // label.
        Assert.Equal("Hello, <b>Bob</b>!", text.GetParsedText());

        string? seenByListener = null;
        // Records what the label shows at the moment the event reaches this listener; it has to be
        // German already.
        manager.LocalizeEvent += () => seenByListener = text.text;
        manager.SetLanguageByCode("de");
        Assert.StartsWith("Hallo", seenByListener);

        label.term = "ui/bye";
        Assert.Equal("Tschüss", text.text);
        label.term = "ui/missing";
        // A term with no translation is shown as the term itself.
        Assert.Equal("ui/missing", text.text);
    }

    [Fact]
    public void Labels_choose_counts_and_ranks_in_the_forms_of_their_language()
    {
        var manager = new LocalizationManager();
        manager.AddLanguage("en", new Dictionary<string, string> { ["ui/place"] = "{[place]}{[place:ordinal:st|nd|rd|th]} place, {[wins]} {[wins:plural:win|wins]}" });
        manager.AddLanguage("ru", new Dictionary<string, string> { ["ui/place"] = "{[place]}-е место, {[wins]} {[wins:plural:победа|победы|побед]}" });
        LocalizationManager.Instance = manager;
        var node = Root.Child("Place").Text("");
        var label = node.Get<LocalizedText>();
        label.term = "ui/place";
        label.SetParameterSilently("place", "22");
        label.SetParameter("wins", "1");
        var text = node.Get<Text>();
        // 22 takes "nd" from the four ordinal forms, and 1 takes the first plural form.
        Assert.Equal("22nd place, 1 win", text.text);

        manager.SetLanguageByCode("ru");
        label.SetParameter("wins", "5");
        // Russian uses three plural forms, and 5 takes the third. The place set earlier survives
        // the language change.
        Assert.Equal("22-е место, 5 побед", text.text);
    }
}
