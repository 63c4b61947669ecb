/*
 * Exercises the small interface widgets on a headless host: progress bar, countdown, length check,
 * link opener, component listener, active switch and styled text. The tests build nodes under one
 * canvas root, set widget fields directly, then call setters or step the host so that frame-driven
 * work happens before the assertions. MakeBar and MakeTimer do the wiring for the bar and
 * countdown tests, and callbacks append to the shared event list so that their order can be
 * compared. The constructor points the static WallClock at a manual clock, which must happen
 * before a test reads LocalNow. Dispose restores the static link opener and shuts the host down.
 */
using System.Numerics;
using IceClub.Client.Core.Timers;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    /// <summary>
    /// The four colours differ from one another, so the gradient's two ends tell which key set,
    /// noFull or full, was applied.
    /// </summary>
    private static readonly Color NoFullStart = Color.FromBytes(10, 20, 30, 255);
    private static readonly Color NoFullEnd = Color.FromBytes(40, 50, 60, 255);
    private static readonly Color FullStart = Color.FromBytes(200, 0, 0, 255);
    private static readonly Color FullEnd = Color.FromBytes(0, 200, 0, 255);

    private readonly HeadlessHost _host = new();
    private readonly UiNode _root = UiNode.Canvas("Root");
    private readonly Match.ManualServerClock _clock = new();
    /// <summary>
    /// Callbacks append here in the order they run, so comparing the list checks order and
    /// repetition as well as presence.
    /// </summary>
    private readonly List<string> _events = [];

    public SmallWidgetTests() => WallClock.Provider = _clock;

    /// <summary>
    /// OpenAddress is static and the link test replaces it, so it is put back here; otherwise later
    /// callers in the process would still add to that test's list.
    /// </summary>
    public void Dispose()
    {
        OpenUrlFromText.OpenAddress = Engine.Platform.SystemShell.OpenUrl;
        _host.Dispose();
    }

    /// <summary>
    /// Builds a bar whose fill stretches over a track 400 units wide, so one percent is 4 units of
    /// width. The label, both colour sets and the four listeners are attached before the first
    /// frame.
    /// </summary>
    private (ProgressBar Bar, Text Label, GradientEffect Gradient) MakeBar(long min = 0, long max = 200, bool keepLabel = false)
    {
        var track = _root.Child("Track").Size(400, 40);
        var fill = track.Child("Fill").Fill().Pivot(0, 0.5f).Image(Color.White);
        var gradient = fill.Get<GradientEffect>();
        var label = track.Child("Label").Fill().Text("").Get<Text>();
        var bar = fill.Get<ProgressBar>();
        bar.valueText = label;
        bar.noFull.SetKeys([(0, NoFullStart), (1, NoFullEnd)], []);
        bar.full.SetKeys([(0, FullStart), (1, FullEnd)], []);
        (bar.minValue, bar.maxValue, bar.IsViewValueAfterFull) = (min, max, keepLabel);
        bar.EventBlocked.AddListener(b => _events.Add("blocked " + b));
        bar.EventNotFulled.AddListener(b => _events.Add("notFull " + b));
        bar.EventStarted.AddListener(b => _events.Add("started " + b));
        bar.EventFulled.AddListener(b => _events.Add("full " + b));
        // The first frame lets the new bar draw itself and raise its initial events. Clearing the
        // list afterwards leaves a test only the events it causes itself.
        _host.Step();
        _events.Clear();
        return (bar, label, gradient);
    }

    private static float Width(ProgressBar bar) => bar.rectTransform.rect.width;

    [Fact]
    public void A_progress_value_sets_the_percent_and_the_label_and_a_percent_alone_leaves_the_label()
    {
        var (bar, label, gradient) = MakeBar();

        // 50 in the range 0 to 200 is 25 percent, so the fill is 100 of 400 units wide.
        bar.SetProgress(50);
        Assert.Equal((25, 100f, "50/200"), (bar.currentPercent, Width(bar), label.text));
        // 40 percent gives 160 units, yet the label keeps 50/200 because a bare percent carries no
        // progress value to print.
        bar.SetPercent(40);

        Assert.Equal((160f, "50/200"), (Width(bar), label.text));
        Assert.Equal((NoFullStart, NoFullEnd), (gradient.from, gradient.to));
        // SetProgress has already raised a round of events, so only the last four, those of
        // SetPercent, are compared.
        Assert.Equal(["blocked False", "notFull True", "started True", "full False"], _events.TakeLast(4));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Past_full_the_bar_is_drawn_full_with_full_colours_and_hides_its_label_unless_kept(bool keepLabel, bool labelShown)
    {
        var (bar, label, gradient) = MakeBar(keepLabel: keepLabel);
        Color? raised = null;
        (bar.fullColor, bar.notFullColor) = (Color.White, Color.Black);
        bar.EventFulledColor.AddListener(c => raised = c);

        // 150 percent is past full: the width stops at 400 instead of reaching 600, and the full
        // key set and fullColor are used.
        bar.SetPercent(150);

        Assert.Equal(400f, Width(bar));
        Assert.Equal((FullStart, FullEnd), (gradient.from, gradient.to));
        Assert.Equal(["blocked False", "notFull False", "started True", "full True"], _events);
        Assert.Equal(Color.White, raised);
        Assert.Equal(labelShown, label.gameObject.activeSelf);
        // The label text is brought to the maximum even in the case where the label object is
        // hidden.
        Assert.Equal("200/200", label.text);
    }

    [Fact]
    public void A_blocked_bar_hides_its_image_and_shows_the_minimum()
    {
        var (bar, label, _) = MakeBar(min: 30);

        // A negative percent is the blocked state. It counts as not full and not started, and the
        // label falls back to the minimum, here 30.
        bar.SetPercent(-1);

        Assert.False(bar.GetComponent<Image>()!.enabled);
        Assert.Equal((0f, "30/200"), (Width(bar), label.text));
        Assert.Equal(["blocked True", "notFull True", "started False", "full False"], _events);
    }

    /// <summary>
    /// A setter called on a disabled bar stores its value without drawing it, and enabling alone
    /// does not catch up. The next setter that runs enabled draws what was stored.
    /// </summary>
    [Fact]
    public void A_setter_while_disabled_draws_nothing_until_a_later_one_runs_enabled()
    {
        var (bar, _, _) = MakeBar();
        bar.SetPercent(10);
        bar.enabled = false;

        bar.SetPercent(70);
        Assert.Equal(40f, Width(bar));
        bar.enabled = true;
        _host.Step();
        Assert.Equal(40f, Width(bar));

        // The maximum was 200 already, so the redraw comes from the call and not from a changed
        // range: the stored 70 percent gives 280 units.
        bar.SetMax(200);
        Assert.Equal(280f, Width(bar));
    }

    [Fact]
    public void A_bar_made_while_hidden_draws_its_values_at_its_first_frame()
    {
        // The track starts inactive, so the setters below only store values and the fill keeps its
        // stretched 400 units. Once shown, 5 of 10 gives half the track, 200 units.
        var track = _root.Child("Track").Size(400, 40).Active(false);
        var fill = track.Child("Fill").Fill().Pivot(0, 0.5f).Image(Color.White);
        var bar = fill.Get<ProgressBar>();
        bar.SetMin(0).SetMax(10).SetProgress(5);
        Assert.Equal(400f, Width(bar));

        track.Active(true);
        _host.Step();

        Assert.Equal(200f, Width(bar));
    }

    /// <summary>
    /// With equal bounds there is no span to divide by, so the percent is chosen by comparison: 100
    /// and 250 against a bound of 100 give 100 percent, 99 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(100, 250, 100)]
    [InlineData(100, 99, 0)]
    public void An_empty_range_is_full_from_its_bound_on_and_empty_below(long bound, long value, int percent)
    {
        var (bar, label, _) = MakeBar(min: bound, max: bound);

        bar.SetProgress(value);

        Assert.Equal(percent, bar.currentPercent);
        Assert.Equal(4f * percent, Width(bar));
        // The label prints the value as given, so 250 against a bound of 100 reads 250/100
        // although the width stops at full.
        Assert.Equal(value + "/" + bound, label.text);
    }

    [Fact]
    public void Start_and_end_switch_the_track_and_the_end_marker()
    {
        var (bar, _, _) = MakeBar();
        var end = _root.Child("End");
        bar.end = end.gameObject;

        // The start flag works inversely on the track, the fill's parent: true hides it and false
        // shows it. The end flag switches the marker directly.
        bar.SetStart(true).SetEnd(false);
        Assert.Equal((false, false), (bar.transform.parent!.gameObject.activeSelf, end.gameObject.activeSelf));
        bar.SetStart(false).SetEnd(true);
        Assert.Equal((true, true), (bar.transform.parent!.gameObject.activeSelf, end.gameObject.activeSelf));
    }

    /// <summary>
    /// Builds a countdown with separate hour, minute and second texts. A null start leaves it
    /// without a time to count from.
    /// </summary>
    private ReverseTimerView MakeTimer(FixedTime? start)
    {
        var node = _root.Child("Timer").Size(300, 80);
        var timer = node.Get<ReverseTimerView>();
        timer.hour = node.Child("H").Text("").Get<Text>();
        timer.min = node.Child("M").Text("").Get<Text>();
        timer.sec = node.Child("S").Text("").Get<Text>();
        timer.StartingTime = start;
        return timer;
    }

    private static string[] Shown(ReverseTimerView timer) => [timer.hour!.text, timer.min!.text, timer.sec!.text];

    /// <summary>
    /// Hours are not folded into days, so 360307 seconds reads 100, 05, 07. Parts are padded to two
    /// digits, and a negative remainder shows as zero.
    /// </summary>
    [Theory]
    [InlineData(100 * 3600 + 5 * 60 + 7, new[] { "100", "05", "07" })]
    [InlineData(3 * 3600 + 59 * 60 + 59, new[] { "03", "59", "59" })]
    [InlineData(0, new[] { "00", "00", "00" })]
    [InlineData(-50, new[] { "00", "00", "00" })]
    public void The_countdown_shows_hours_minutes_and_seconds_of_the_server_timer(long seconds, string[] expected)
    {
        var timer = MakeTimer(new FixedTime(seconds, WallClock.LocalNow));

        _host.Step();

        Assert.Equal(expected, Shown(timer));
    }

    /// <summary>
    /// Starts at 65 seconds. After 1.4 seconds 63.6 remain and 01:04 is expected, so a second that
    /// has begun still counts as whole.
    /// </summary>
    [Fact]
    public void The_countdown_follows_the_local_clock_and_writes_only_when_the_second_changes()
    {
        var timer = MakeTimer(new FixedTime(65, WallClock.LocalNow));
        _host.Step();
        var seconds = timer.sec!.text;

        _clock.Advance(TimeSpan.FromMilliseconds(400));
        _host.Step();
        // Compares the string reference, not its content: writing an equal but newly formatted
        // string would fail here, which proves the text was left alone.
        Assert.Same(seconds, timer.sec.text);
        _clock.Advance(TimeSpan.FromSeconds(1));
        _host.Step();

        Assert.Equal(["00", "01", "04"], Shown(timer));
    }

    /// <summary>
    /// While disabled the countdown keeps the 90 minutes given to it. Once enabled, its own update
    /// takes over, and with no starting time that writes zeros.
    /// </summary>
    [Fact]
    public void A_value_given_to_the_countdown_stays_only_while_it_is_disabled()
    {
        var timer = MakeTimer(null);
        timer.enabled = false;
        timer.Value = TimeSpan.FromMinutes(90);
        _host.Step();
        Assert.Equal(["01", "30", "00"], Shown(timer));

        timer.enabled = true;
        _host.Step();

        Assert.Equal(["00", "00", "00"], Shown(timer));
    }

    /// <summary>
    /// A maximum of -1 means no upper limit, so sixteen characters pass. With 0 and 0 only the
    /// empty text is valid, and five characters exceed the range 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(3, -1, "ab", true)]
    [InlineData(3, -1, "abc", false)]
    [InlineData(3, -1, "abcdefghijklmnop", false)]
    [InlineData(0, 0, "a", true)]
    [InlineData(0, 0, "", false)]
    [InlineData(2, 4, "abcde", true)]
    public void The_length_check_shows_its_warnings_while_the_text_is_out_of_bounds(int minLength, int maxLength, string text, bool invalid)
    {
        var field = _root.Child("Field").Size(400, 80).Get<InputField>();
        var warning = _root.Child("Warning");
        var validator = field.gameObject.AddComponent<InputFieldValidator>();
        (validator.inputField, validator.minLength, validator.maxLength, validator.invalidContents) = (field, minLength, maxLength, [warning.gameObject]);
        _host.Step();
        // The field is still empty here, so the warning must already show exactly when at least
        // one character is required.
        Assert.Equal(minLength > 0, warning.gameObject.activeSelf);

        field.text = text;

        Assert.Equal(invalid, warning.gameObject.activeSelf);
        Assert.Equal(!invalid, validator.IsValid(text));
    }

    [Theory]
    [InlineData("idUrl", true)]
    [InlineData("other", false)]
    [InlineData(null, false)]
    public void A_tap_opens_the_address_only_on_the_link_with_the_configured_id(string? tappedLink, bool opens)
    {
        var opened = new List<string>();
        OpenUrlFromText.OpenAddress = url =>
        {
            opened.Add(url);
            return true;
        };
        var node = _root.Child("Rules").Size(1200, 100);
        var text = node.Text("Read <link=\"idUrl\">the rules</link> or <link=\"other\">the news</link> now", 40, align: TextAnchor.MiddleLeft).Get<Text>();
        var opener = node.Get<OpenUrlFromText>();
        opener.URL = "https://example.org/rules";
        _host.Step();

        // The same link is tried by both routes, a click located by its position and a direct call
        // with the link id, so a match opens the address twice and a mismatch not at all.
        opener.OnPointerClick(new PointerEventData { position = PointOf(text, tappedLink) });
        opener.HandleLinkClick(tappedLink ?? "", "", 0);

        Assert.Equal(opens ? ["https://example.org/rules", "https://example.org/rules"] : [], opened);
    }

    /// <summary>A layout point over the first character of the link (or over plain text).</summary>
    private static Vector2 PointOf(Text text, string? linkId)
    {
        var info = text.textInfo;
        // Plain text is looked up as link index -1, the value compared with each character's
        // linkIndex below.
        var wanted = linkId is null ? -1 : Array.FindIndex(info.linkInfo, l => l.linkId == linkId);
        for (var i = 0; i < info.characterCount; i++)
        {
            var c = info.characterInfo[i];
            if (c.isVisible && c.linkIndex == wanted)
            {
                // The middle of the glyph box is in the text's local space, so it goes through
                // world space to layout space, where the pointer position is expected.
                var local = (c.bottomLeft + c.topRight) / 2;
                return UiSpace.WorldToLayout(Vector3.Transform(local, text.rectTransform.localToWorldMatrix));
            }
        }

        throw new InvalidOperationException("No character found");
    }

    /// <summary>
    /// Frames without a change add nothing. The starting state of an enabled component arrives as
    /// off and then on; the later pair comes from the two changes to the watched image.
    /// </summary>
    [Fact]
    public void The_listener_reports_the_starting_state_and_then_each_change()
    {
        var watched = _root.Child("Watched").Image(Color.White).Get<Image>();
        var listener = _root.Child("Listener").Get<ComponentListener>();
        listener.listenedComponent = watched;
        listener.onEnableEvent.AddListener(() => _events.Add("on"));
        listener.onDisableEvent.AddListener(() => _events.Add("off"));

        _host.Step();
        _host.Step();
        watched.enabled = false;
        _host.Step();
        _host.Step();
        watched.enabled = true;
        _host.Step();

        Assert.Equal(["off", "on", "off", "on"], _events);
    }

    [Fact]
    public void The_switch_inverts_its_targets_own_flag_and_the_text_setter_writes_its_text()
    {
        var target = _root.Child("Target");
        // Under an inactive parent the target is inactive in the hierarchy whatever its own flag
        // says. The first switch must turn that flag off, which would fail if the hierarchy state
        // were inverted instead.
        var parent = _root.Child("Parent").Active(false);
        target.transform.SetParent(parent.transform, false);
        var toggle = _root.Child("Switch").Get<SwitchGameObjectActive>();
        toggle._target = target.gameObject;
        var styled = _root.Child("Styled").Get<StyledText>();
        styled.uiText = _root.Child("Label").Text("").Get<Text>();

        toggle.Switch();
        Assert.False(target.gameObject.activeSelf);
        toggle.Switch();
        styled.text = "Hello";

        Assert.True(target.gameObject.activeSelf);
        Assert.Equal("Hello", styled.uiText.text);
    }
}
