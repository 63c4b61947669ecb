/*
 * Covers the ready-made screen parts: labelled widgets and their translations, theme styles,
 * object lookup by path, and the question dialog. Language and theme live in static properties
 * that the widgets read, so the tests replace them before building anything, and Dispose puts the
 * earlier values back. Widgets are built under Root and then examined through the parts they hand
 * out, or clicked through the host by name or path.
 */
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Tests.Ui;

public sealed class ScreenKitTests : UiTestBase
{
    /// <summary>
    /// Field initialisers run before the base constructor, so both fields hold the values from
    /// before any setup of this test.
    /// </summary>
    private readonly LocalizationManager _savedLanguage = LocalizationManager.Instance;
    private readonly UiTheme _savedTheme = UiTheme.Current;

    public override void Dispose()
    {
        // Both are static and would otherwise leak into the next test; they are restored before
        // the base class tears down its own state.
        LocalizationManager.Instance = _savedLanguage;
        UiTheme.Current = _savedTheme;
        base.Dispose();
    }

    /// <summary>
    /// Installs a manager with the same five terms in English and Russian as the current one,
    /// starting in English. It has to run before widgets with terms are built; the manager is
    /// returned so that a test can switch the language afterwards.
    /// </summary>
    private static LocalizationManager TwoLanguages()
    {
        var manager = new LocalizationManager();
        manager.AddLanguage("en", new Dictionary<string, string> { ["club/details"] = "Details", ["club/buy"] = "Buy", ["club/sell"] = "Sell", ["club/name"] = "Name", ["club/hi"] = "Hi, {[name]}" });
        manager.AddLanguage("ru", new Dictionary<string, string> { ["club/details"] = "Подробнее", ["club/buy"] = "Купить", ["club/sell"] = "Продать", ["club/name"] = "Имя", ["club/hi"] = "Привет, {[name]}" });
        manager.SetLanguageByCode("en");
        LocalizationManager.Instance = manager;
        return manager;
    }

    [Fact]
    public void Every_labelled_widget_takes_a_term_that_follows_the_language()
    {
        var manager = TwoLanguages();
        var button = UiWidgets.Button(Root, "Details", UiLabel.Term("club/details"));
        var toggle = UiWidgets.Toggle(Root, "Buy", UiLabel.Term("club/buy"));
        var tab = UiWidgets.Tab(Root, "Sell", UiLabel.Term("club/sell"));
        var field = UiWidgets.InputField(Root, "Name", UiLabel.Term("club/name"));
        // Two terms and one plain string share the list, to show that a language switch translates
        // the first two and leaves "Loan" alone. Value 1 selects "Sell", so the caption has to
        // change along with the options.
        var dropdown = UiWidgets.Dropdown(Root, "Trade", [UiLabel.Term("club/buy"), UiLabel.Term("club/sell"), "Loan"], value: 1);
        var greeting = Root.Child("Greeting").Term("club/hi", ThemeText.Body, parameters: ("name", "Ann")).Get<Text>();
        // The list holds the text components, not their strings, so the same query can be run
        // again after the switch and reads the new words. An input field shows its label as the
        // placeholder.
        Text[] labels = [button.label, toggle.label!, tab.label!, (Text)field.placeholder!, greeting];
        Assert.Equal(["Details", "Buy", "Sell", "Name", "Hi, Ann"], labels.Select(l => l.text));
        Assert.Equal("Sell", dropdown.captionText!.text);

        // Nothing is rebuilt and no frame is stepped after this call: the existing widgets must
        // already show the new language, and the dropdown must keep its selection.
        manager.SetLanguageByCode("ru");
        Assert.Equal(["Подробнее", "Купить", "Продать", "Имя", "Привет, Ann"], labels.Select(l => l.text));
        Assert.Equal(["Купить", "Продать", "Loan"], dropdown.options);
        Assert.Equal("Продать", dropdown.captionText!.text);
        Assert.Equal(1, dropdown.value);
    }

    [Fact]
    public void A_plain_string_label_shows_as_it_is_and_a_missing_term_shows_as_the_package_returns_it()
    {
        TwoLanguages();
        // The string equals an existing term on purpose. Passed as a plain string it must not be
        // looked up, so "Details" must not appear and no LocalizedText is attached.
        var literal = UiWidgets.Button(Root, "Literal", "club/details");
        var missing = UiWidgets.Button(Root, "Missing", UiLabel.Term("club/nothing"));
        Assert.Equal("club/details", literal.label.text);
        Assert.Null(literal.label.GetComponent<LocalizedText>());
        Assert.Equal("club/nothing", missing.label.text);
    }

    [Fact]
    public void A_button_hands_out_its_parts()
    {
        var icon = MakeSprite("coin");
        var plain = UiWidgets.Button(Root, "Play", "Play");
        var shop = UiWidgets.Button(Root, "Shop", "Shop", icon: icon);
        Assert.Null(plain.icon);
        Assert.Same(icon, shop.icon!.sprite);
        Assert.Equal("Icon", shop.icon.gameObject.name);
        Assert.Equal("Label", shop.label.gameObject.name);
        Assert.Same(shop.button.targetGraphic, shop.background);
        // The returned handle converts implicitly to Button, so it can be passed where only the
        // component is wanted.
        Button asButton = shop;
        Assert.Same(shop.button, asButton);
    }

    [Fact]
    public void A_caption_that_wraps_stays_inside_its_button_with_a_margin_all_round()
    {
        var button = UiWidgets.Button(Root, "Collect", "Belohnung abholen");
        // The button is resized after it was built, so the label's box and its line breaks must
        // follow the new 440 by 130 size.
        button.node.Size(440, 130);
        var info = button.label.textInfo;

        var box = button.background.rectTransform.ScreenRect;
        var label = button.label.rectTransform.ScreenRect;
        Assert.True(label.x > box.x && label.xMax < box.xMax && label.y > box.y && label.yMax < box.yMax, $"{label} in {box}");
        Assert.Equal(2, info.lineCount);
        // Two lines at the style's size are taller than the button: they are drawn smaller until they fit.
        Assert.True(info.fontScale < 1);
        Assert.True(info.height <= label.height + 0.5f, $"{info.height} > {label.height}");

        // A caption that fits keeps the style's size.
        var play = UiWidgets.Button(Root, "Play", "Play");
        Assert.Equal(1, play.label.textInfo.fontScale);
    }

    [Fact]
    public void One_change_of_the_theme_restyles_what_is_built_after_it()
    {
        var gold = new Color(1f, 0.8f, 0.2f);
        // The theme must be in place before the widgets are built. The button style names a colour
        // of the theme instead of a fixed one, so the label's colour is resolved through the
        // current theme below.
        UiTheme.Current = UiTheme.CreateDefault().SetColor(ThemeColor.Accent, gold).SetText(ThemeText.Button, new UiTextStyle(61, Bold: false, Color: ThemeColor.Negative));
        var button = UiWidgets.Button(Root, "Play", "Play");
        var caption = Root.Child("Caption").Text("x", ThemeText.Button).Get<Text>();

        Assert.Equal(gold, button.background.color);
        Assert.Equal(61, button.label.fontSize);
        Assert.False(button.label.bold);
        Assert.Equal(UiTheme.Current.Color(ThemeColor.Negative), button.label.color);
        Assert.Equal(61, caption.fontSize);
    }

    [Fact]
    public void An_unknown_style_name_is_logged_once_and_falls_back()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var theme = UiTheme.CreateDefault();
        Assert.Equal(theme.Color(ThemeColor.Text), theme.Color("no-such-colour"));
        Assert.Equal(theme.Text(ThemeText.Body), theme.Text("no-such-style"));
        // The same unknown colour a second time: with one unknown colour and one unknown text
        // style the log must still hold two errors, not three.
        theme.Color("no-such-colour");
        Assert.Equal(2, sink.Entries.Count(e => e.Kind == LogKind.Error && e.Message.Contains("no-such-")));
        // Steps outside the scale do not throw: 99 gives the same space as 6, and a negative
        // corner gives 0.
        Assert.Equal(theme.Space(6), theme.Space(99));
        Assert.Equal(0, theme.Corner(-1));
    }

    [Fact]
    public void A_path_picks_one_of_two_objects_of_the_same_name_and_a_bare_name_names_both()
    {
        var clicks = new List<string>();
        // Gives the hierarchy Root/Column/Card/Details and Root/Column/Rival/Details, so the bare
        // name fits two objects and only the parent tells them apart.
        var column = Root.Child("Column").Fill().Vertical(spacing: 40, controlHeight: false);
        foreach (var card in new[] { "Card", "Rival" })
        {
            var node = column.Child(card).Size(1200, 400);
            UiWidgets.Button(node, "Details", "Details", () => clicks.Add(card));
        }

        Host.Step();
        Host.ClickObject("Card/Details");
        Host.ClickObject("Details", root: Host.FindObject("Rival"));
        Assert.Equal(["Card", "Rival"], clicks);

        // An ambiguous name must fail instead of clicking the first match, and the message lists
        // both full paths so that the caller can choose.
        var error = Assert.Throws<InvalidOperationException>(() => Host.ClickObject("Details"));
        Assert.Contains("Root/Column/Card/Details", error.Message);
        Assert.Contains("Root/Column/Rival/Details", error.Message);
        Assert.Throws<InvalidOperationException>(() => Host.FindObject("Card/Nothing"));
        // A path may skip levels: Details is a grandchild of Column, so both buttons match.
        Assert.Contains("matches 2", Assert.Throws<InvalidOperationException>(() => Host.FindObject("Column/Details")).Message);
        // One object cannot stand for two steps of a path, so a repeated Card finds nothing.
        Assert.Throws<InvalidOperationException>(() => Host.FindObject("Card/Card/Details"));
        // The search stays inside the given root, and Root lies above Card.
        Assert.Throws<InvalidOperationException>(() => Host.FindObject("Root/Details", root: Host.FindObject("Card")));
    }

    [Fact]
    public void The_dialog_answers_with_the_pressed_button_and_goes()
    {
        var first = UiDialog.AskAsync("Sell?", "Sell the player?", "Yes", "No");
        Host.Step();
        Host.ClickObject("Dialog/Window/Buttons/Yes");
        // The answer is there straight after the click, before another frame runs; the dialog's
        // objects are gone after the next step.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(Host.Await(first));
        Host.Step();
        Assert.Empty(Engine.Scenes.SceneManager.FindByPath("Dialog"));

        using var cancel = new CancellationTokenSource();
        var second = UiDialog.Show("Sell?", UiLabel.Term("club/nothing"), "Yes", "No", cancel.Token);
        Host.Step();
        // A click beside the window is not an answer, so the task stays open until the token is
        // cancelled, and that counts as No.
        Host.ClickObject("Backdrop");
        Assert.False(second.Answer.IsCompleted);
        cancel.Cancel();
        Host.Step();
        Assert.False(Host.Await(second.Answer));
        Host.Step();
        Assert.Empty(Engine.Scenes.SceneManager.FindByPath("Dialog"));
    }
}
