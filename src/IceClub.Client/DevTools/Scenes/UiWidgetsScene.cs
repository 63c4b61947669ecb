/*
 * Builds a developer scene that puts widgets side by side in fixed states, so their edge cases can
 * be seen without playing up to them. Build lays out a column of rows in the upper part of the
 * canvas and leaves the bottom strip to the download prompt. The helpers create the nodes and bind
 * each component's references at once. Values that depend on laid-out sizes or running components
 * are handed to a Starter, which applies them on its first frame. Colours, spacing and text styles
 * come from the current UiTheme or its keys.
 */
using System.Numerics;
using IceClub.Client.Core.Timers;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The small widgets and effects together: progress bars in every state (blocked, part-filled, full with and
/// without its label, an empty range), three countdowns, a length check, a squashed panel, a particle burst
/// around a spinning glow, and the content-download prompt at 37 % of its second of four packages.
/// </summary>
public static class UiWidgetsScene
{
    public const string Name = "ui-widgets";

    private static readonly Template<Particle> Spark = new("DevTools/WidgetSpark", static parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Spark", parent)).Size(22, 22).Image(ThemeColor.Positive);
        // The pattern object is switched off, so it doesn't show as a stray spark itself.
        node.gameObject.SetActive(false);
        var particle = node.Get<Particle>();
        particle.imageComponent = node.gameObject.GetComponent<Image>();
        return particle;
    });

    public static void Build(Scene scene)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("UiWidgets");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        // The column takes the canvas from 40 % of its height to the top; Prompt ends at 38.5 %,
        // which leaves a narrow gap between them.
        var column = root.Child("Column").Anchors(new Vector2(0, 0.40f), new Vector2(1, 1)).Pivot(0.5f, 1).At(0, 0)
            .Vertical(spacing: theme.Space(1), padding: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        // With stretched anchors, sizeDelta is added to the anchored span, so zero makes the
        // column exactly as large as that span.
        column.rect.sizeDelta = new Vector2(0, 0);

        Heading(column, "Progress bars");
        Bar(column, "Blocked", 0, 200, b => b.SetPercent(-1));
        // 50 in the range 0 to 200 is a quarter, so this bar stands at 25 %.
        Bar(column, "50 of 200", 0, 200, b => b.SetProgress(50));
        // Both setters run on the same bar in this order: progress 50 alone would be 25 %, then
        // the percentage is set to 40.
        Bar(column, "Percent 40, label kept", 0, 200, b => b.SetProgress(50).SetPercent(40));
        // 150 goes past the end on purpose, to show how the bar treats an overshoot as full.
        Bar(column, "Full, label hidden", 0, 200, b => b.SetPercent(150));
        Bar(column, "Full, label kept", 0, 200, b => b.SetPercent(150), keepLabel: true);
        // Minimum and maximum are equal, so the range has length zero and a plain (value - min) /
        // (max - min) would be 0 / 0.
        Bar(column, "Empty range 100..100", 100, 100, b => b.SetProgress(100));

        Heading(column, "Countdowns");
        var timers = column.Child("Countdowns").Element(preferredHeight: 110)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        // 360,307 seconds from now, which is 100 h 5 min 7 s: an hour count of three digits.
        Countdown(timers, "Long", new FixedTime(100 * 3600 + 5 * 60 + 7, WallClock.LocalNow));
        Countdown(timers, "Short", new FixedTime(2 * 3600 + 30 * 60 + 15, WallClock.LocalNow));
        // Thirty seconds ago, so the countdown starts already expired.
        Countdown(timers, "Past", new FixedTime(-30, WallClock.LocalNow));

        Heading(column, "Length check and a squashed panel");
        var row = column.Child("Checks").Element(preferredHeight: 150)
            .Horizontal(spacing: theme.Space(4), controlWidth: true, controlHeight: true, expandWidth: true);
        var fieldHolder = row.Child("Name").Panel(ThemeColor.Surface, 1);
        var field = UiWidgets.InputField(fieldHolder, "Field", "Name");
        // The inset of 60 keeps the field clear of the warning, which is 46 high and sits 8 above
        // the bottom edge, so it reaches up to 54.
        UiNode.Wrap(field).Fill(10, 10, 10, 60);
        var warning = fieldHolder.Child("Warning").Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).At(0, 8).Height(46)
            .Text("At least 3 letters", ThemeText.Caption, color: ThemeColor.Negative);
        var validator = fieldHolder.Get<InputFieldValidator>();
        (validator.inputField, validator.minLength, validator.maxLength, validator.invalidContents) = (field, 3, -1, [warning.gameObject]);
        // Set after the validator has its field and limits: two letters against a minimum of
        // three, so the text is too short and the warning case is on show.
        field.text = "Ab";
        var squashed = row.Child("Squashed").Panel(ThemeColor.Accent, 1);
        squashed.Child("Caption").Fill().Text("Turned", ThemeText.Body);
        var compression = squashed.Get<CompressionMeshEffect>();
        (compression.rootRect, compression.leftScale, compression.rightScale) = (squashed.rect, 1f, 0.6f);

        Effects(row.Child("Effects"));
        Prompt(root);
    }

    private static void Heading(UiNode column, string text) =>
        column.Child(text).Element(preferredHeight: 64).Text(text, ThemeText.Heading, TextAnchor.MiddleLeft);

    /// <summary>
    /// Builds one captioned bar. The set action isn't called here but on the bar's first frame,
    /// when the range, label and gradients are bound and the track has its width.
    /// </summary>
    private static void Bar(UiNode column, string caption, long min, long max, Action<ProgressBar> set, bool keepLabel = false)
    {
        var theme = UiTheme.Current;
        var row = column.Child(caption).Element(preferredHeight: 56)
            .Horizontal(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandWidth: true);
        row.Child("Caption").Element(preferredWidth: 520, flexibleWidth: 0).Text(caption, ThemeText.Caption, TextAnchor.MiddleLeft);
        var track = row.Child("Track").Element(preferredWidth: 800, flexibleWidth: 1).Panel(ThemeColor.SurfaceRaised, 1);
        // The pivot on the left edge keeps that edge in place when the fill's width changes, so it
        // grows to the right.
        var fill = track.Child("Fill").Fill().Pivot(0, 0.5f).Image(ThemeColor.Text);
        fill.Get<GradientEffect>().Set(theme.Color(ThemeColor.Accent), theme.Color(ThemeColor.Accent), horizontal: true);
        var bar = fill.Get<ProgressBar>();
        bar.valueText = track.Child("Value").Fill(20, 0, 20, 0).Text("", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        // Below full, the colour runs from Accent at 0 to TabSelected at 1; the full gradient has
        // the same colour at both ends and so stays constant.
        bar.noFull.SetKeys([(0, theme.Color(ThemeColor.Accent)), (1, theme.Color(ThemeColor.TabSelected))], []);
        bar.full.SetKeys([(0, theme.Color(ThemeColor.Positive)), (1, theme.Color(ThemeColor.Positive))], []);
        (bar.minValue, bar.maxValue, bar.IsViewValueAfterFull) = (min, max, keepLabel);
        bar.gameObject.AddComponent<Starter>().run = () => set(bar);
    }

    private static void Countdown(UiNode row, string name, FixedTime time)
    {
        var theme = UiTheme.Current;
        var box = row.Child(name).Panel(ThemeColor.Surface, 1).Horizontal(spacing: theme.Space(1), padding: 10, controlWidth: true, controlHeight: true, expandWidth: true);
        var timer = box.Get<ReverseTimerView>();
        timer.hour = box.Child("Hours").Text("", ThemeText.Number).Get<Text>();
        box.Child("Colon1").Element(preferredWidth: 20, flexibleWidth: 0).Text(":", ThemeText.Number);
        timer.min = box.Child("Minutes").Text("", ThemeText.Number).Get<Text>();
        box.Child("Colon2").Element(preferredWidth: 20, flexibleWidth: 0).Text(":", ThemeText.Number);
        timer.sec = box.Child("Seconds").Text("", ThemeText.Number).Get<Text>();
        // Assigned last, once the three labels the view writes to are bound.
        timer.StartingTime = time;
    }

    private static void Effects(UiNode area)
    {
        var glow = area.Child("Glow").Size(140, 140).At(-90, 0);
        var view = glow.Get<LightGlowView>();
        view.light1 = glow.Child("Ray1").Size(16, 140).Image(ThemeColor.Accent).rect;
        view.light2 = glow.Child("Ray2").Size(140, 12).Image(ThemeColor.TabSelected).rect;
        glow.Child("Core").Size(44, 44).Panel(ThemeColor.Text, 4);
        var spawn = area.Child("Spawn").Size(10, 10).At(110, 0);
        var sparks = area.Get<ParticleController>();
        (sparks.particle, sparks.spawnPosition) = (Spark, spawn.rect);
        area.gameObject.AddComponent<Starter>().run = () =>
        {
            // Three bursts at once, so the first seconds show particles too.
            for (var i = 0; i < 3; i++)
                sparks.StartAnimation();
            // Reaches only the sparks already spawned under the spawn point, so it must follow the
            // bursts. The floor of 0.3 applies before the factor: 0.1 becomes 1.2, 0.5 becomes 2.
            foreach (var particle in spawn.rect.GetComponentsInChildren<Particle>())
                particle.speed = Math.Max(particle.speed, 0.3f) * 4;
        };
    }

    private static void Prompt(UiNode root)
    {
        var area = root.Child("PromptArea").Anchors(new Vector2(0, 0), new Vector2(1, 0.385f)).Pivot(0.5f, 0).At(0, 0);
        area.rect.sizeDelta = Vector2.Zero;
        var prompt = ModalHubTemplates.NeedDownload.Instantiate(area.rect);
        // The size is in bytes: 43.5 times 1024 × 1024 is 45,613,056.
        prompt.SetupText(43.5 * 1_048_576);
        prompt.bloksButton?.SetActive(false);
        prompt.goAssetDownload?.SetActive(true);
        // The player reads what happens, not the package names.
        if (prompt.textDownload is { } caption)
            caption.text = Core.Localization.LocalizationController.Tr(Core.Terms.Shared.UtilTermConst.downloadСontent);
        area.gameObject.AddComponent<Starter>().run = () =>
        {
            // Without a bundle controller the prompt stays up with its size text, but no progress
            // is set.
            if (AssetBundleController.inst is not { } bundles)
                return;
            // The shared controller is lent this prompt for a single SetPercent call and then lets
            // go of it, so later progress doesn't write into this scene. Index 1 is the second
            // package: one done plus half of the next, out of four, is 1.5 / 4 = 0.375, the 37 %
            // on show.
            bundles.prompt = prompt;
            bundles.currentIndex = 1;
            bundles.SetPercent(0.5f, 4);
            bundles.prompt = null;
        };
    }

    /// <summary>Runs its action once at its first frame, after the layout has sized the scene.</summary>
    private sealed class Starter : Component
    {
        /// <summary>
        /// Callers assign this after AddComponent returns, which works because Start comes later;
        /// code run during AddComponent would still find null.
        /// </summary>
        public Action? run;

        protected override void Start()
        {
            base.Start();
            run?.Invoke();
            // Removes only this component; the object it sits on, such as the bar, stays.
            GameObject.Destroy(this);
        }
    }
}
