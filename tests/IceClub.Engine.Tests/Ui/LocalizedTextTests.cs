using IceClub.Engine.Localization;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class LocalizedTextTests : UiTestBase
{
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
        Assert.Equal("Hello, <b>Bob</b>!", text.GetParsedText());

        string? seenByListener = null;
        manager.LocalizeEvent += () => seenByListener = text.text;
        manager.SetLanguageByCode("de");
        Assert.StartsWith("Hallo", seenByListener);

        label.term = "ui/bye";
        Assert.Equal("Tschüss", text.text);
        label.term = "ui/missing";
        Assert.Equal("ui/missing", text.text);
    }
}
