/*
 * Exercises the UI bindings that push reactive values into labels, images, canvas groups, buttons
 * and child rows on a headless host. Each test builds nodes under Root, binds a source, changes
 * the source and compares what the node then shows. Most asserts come straight after the change
 * with no frame between, so a binding has to deliver at once; a frame is stepped mainly where an
 * owner has been destroyed. The current LocalizationManager is static state shared with other
 * tests, so it is saved and put back around each one.
 */
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Engine.Tests.Ui;

public sealed class UiBindingTests : UiTestBase
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this holds the manager that was
    /// current before the test's host was created.
    /// </summary>
    private readonly LocalizationManager _saved = LocalizationManager.Instance;

    public override void Dispose()
    {
        // Restored for each test, whether or not it swapped the manager; otherwise a test's own
        // languages would leak into later ones.
        LocalizationManager.Instance = _saved;
        base.Dispose();
    }

    [Fact]
    public void A_bound_label_follows_its_property_frame_by_frame_and_stops_with_its_owner()
    {
        var money = new ReactiveProperty<string>("0");
        var card = Root.Child("Card");
        var label = card.Child("Money").Text("").Get<Text>();
        // Logs each call of the setter, so the final assert catches repeated or late writes that
        // the label's text alone would not show.
        var writes = new List<string>();
        UiBindings.Bind(label, money, (t, v) =>
        {
            writes.Add(v);
            t.text = v;
        }, owner: card.gameObject);
        Assert.Equal("0", label.text);

        foreach (var value in new[] { "100", "250", "1.5K" })
        {
            money.Value = value;
            Host.Step();
            Assert.Equal(value, label.text);
        }

        GameObject.Destroy(card.gameObject);
        // "marked" arrives after Destroy but before the next frame, "gone" after a frame has run;
        // neither may reach the log.
        money.Value = "marked";
        Host.Step();
        money.Value = "gone";
        Host.Step();
        Assert.Equal(["0", "100", "250", "1.5K"], writes);
        Assert.False(money.HasObservers);
    }

    [Fact]
    public void BindText_owned_by_the_label_ends_when_the_label_goes()
    {
        var source = new ReactiveProperty<string>("");
        var label = Root.Child("Name").Text("").Get<Text>();
        label.BindText(source);
        source.Value = "Lynx";
        Assert.Equal("Lynx", label.text);
        GameObject.Destroy(label.gameObject);
        Host.Step();
        Assert.False(source.HasObservers);
    }

    [Fact]
    public void Active_alpha_interactable_and_colour_bindings_follow_their_sources()
    {
        // Starts false so that binding alone must switch the badge off; the same source also
        // drives the button.
        var shown = new ReactiveProperty<bool>(false);
        var alpha = new ReactiveProperty<float>(0.25f);
        var tint = new ReactiveProperty<Color>(Color.White);
        var badge = Root.Child("Badge").Image(Color.White);
        var group = Root.Child("Group").Group().Get<CanvasGroup>();
        var button = UiWidgets.Button(Root, "Buy", "Buy");
        badge.gameObject.BindActive(shown);
        group.BindAlpha(alpha);
        badge.Get<Image>().BindColor(tint);
        button.button.BindInteractable(shown);

        Assert.False(badge.gameObject.activeSelf);
        Assert.False(button.interactable);
        Assert.Equal(0.25f, group.alpha);
        shown.Value = true;
        alpha.Value = 1;
        tint.Value = Color.Black;
        Assert.True(badge.gameObject.activeSelf);
        Assert.True(button.interactable);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Color.Black, badge.Get<Image>().color);
        shown.Value = false;
        Assert.False(badge.gameObject.activeSelf);
    }

    [Fact]
    public void A_while_enabled_binding_sleeps_while_its_owner_is_hidden_and_reads_the_value_again_on_show()
    {
        var score = new ReactiveProperty<string>("1");
        var panel = Root.Child("Panel");
        var label = panel.Child("Score").Text("").Get<Text>();
        // The owner is the panel, not the label, so hiding the panel is what puts the binding to
        // sleep.
        label.BindText(score, panel.gameObject, BindScope.WhileEnabled);
        Assert.Equal("1", label.text);

        panel.Active(false);
        score.Value = "2";
        Assert.Equal("1", label.text);
        // The subscription is dropped while hidden, not just muted. "2" therefore reaches the
        // label only when showing the panel subscribes again and the property replays its current
        // value.
        Assert.False(score.HasObservers);
        panel.Active(true);
        Assert.Equal("2", label.text);

        // An active binding that lived only while its owner is enabled would stop listening after
        // the first false and could never show the owner again, so the combination is refused.
        Assert.Throws<ArgumentException>(() => panel.gameObject.BindActive(Observable.Return(true), scope: BindScope.WhileEnabled));
    }

    [Fact]
    public void A_term_label_with_a_reactive_parameter_translates_again_on_language_and_parameter_changes()
    {
        var manager = new LocalizationManager();
        manager.AddLanguage("en", new Dictionary<string, string> { ["club/money"] = "Money: {[money]}" });
        manager.AddLanguage("ru", new Dictionary<string, string> { ["club/money"] = "Деньги: {[money]}" });
        manager.SetLanguageByCode("en");
        // BindTerm is not handed a manager, so the test's own one has to be installed here before
        // the label is bound.
        LocalizationManager.Instance = manager;
        var money = new ReactiveProperty<string>("1.5M");
        var label = Root.Child("Money").Text("").Get<Text>();

        label.BindTerm("club/money", ("money", money));
        Assert.Equal("Money: 1.5M", label.text);
        manager.SetLanguageByCode("ru");
        Assert.Equal("Деньги: 1.5M", label.text);
        // The bold tags in the parameter must survive into the parsed text, which shows they are
        // displayed as characters and not read as markup.
        money.Value = "<b>2M</b>";
        Assert.Equal("Деньги: <b>2M</b>", label.GetParsedText());
    }

    [Fact]
    public void Rows_follow_a_reactive_collection()
    {
        var items = new ReactiveCollection<string>(["a", "b"]);
        var list = Root.Child("List");
        list.transform.BindRows(items, (parent, item) => UiNode.Wrap(parent.gameObject).Child("Row " + item).gameObject);
        // Lists the rows in child order. Removed rows can still be children until the frame ends,
        // so those being destroyed are skipped; name[4..] cuts the "Row " prefix, turning "Row c"
        // into "c".
        string Rows() => string.Join(",", Enumerable.Range(0, list.transform.childCount)
            .Select(i => list.transform.GetChild(i).gameObject)
            .Where(go => !go.IsBeingDestroyed)
            .Select(go => go.name[4..]));

        // The steps share one collection, so each expected order builds on the step before: "c,b"
        // becomes "c,d" by replacing index 1, then "d,c" by moving index 0 to 1. The first step
        // changes nothing and checks the rows made at binding.
        var steps = new (Action Change, string Expected)[]
        {
            (() => { }, "a,b"),
            (() => items.Insert(1, "c"), "a,c,b"),
            (() => items.RemoveAt(0), "c,b"),
            (() => items[1] = "d", "c,d"),
            (() => items.Move(0, 1), "d,c"),
            (() => items.Clear(), ""),
            (() => items.Add("e"), "e"),
        };
        foreach (var (change, expected) in steps)
        {
            // Compared both before and after a frame, so the order must be right at once and stay
            // right when destroyed rows are gone.
            change();
            Assert.Equal(expected, Rows());
            Host.Step();
            Assert.Equal(expected, Rows());
        }
    }
}
