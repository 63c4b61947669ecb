/*
 * Builds a countdown panel and reports how it ended through two callbacks. Open creates the
 * canvas, attaches this component to it and hands over the callbacks; from then on Update counts
 * down. The view can end through the countdown in Update, the button that calls CloseEarly, or
 * OnDestroy when something else removes the object. These paths share _finished, which lets only
 * the first of them report.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>
/// The desktop's stand-in for a rewarded video: a full-screen panel with a countdown in real time and a close
/// control. Running to the end reports completed and then closed; closing early (or the panel being destroyed)
/// reports closed alone. It reports exactly once.
/// </summary>
public sealed class PlaceholderAdvert : Component
{
    public const string RootName = "PlaceholderAdvert";
    public const string CountdownName = "AdvertCountdown";
    public const string CloseName = "AdvertClose";

    private Text? _countdown;
    private Image? _progress;
    private Action? _completed;
    private Action? _closed;
    /// <summary>
    /// Set before any callback runs, so a callback that closes or destroys the panel, or the
    /// OnDestroy that follows Destroy, cannot report a second time.
    /// </summary>
    private bool _finished;

    public float Duration { get; private set; }

    public float Remaining { get; private set; }

    /// <summary>Opens the panel above everything, kept across scene loads until it ends.</summary>
    public static PlaceholderAdvert Open(float seconds, Action completed, Action closed)
    {
        var canvas = UiNode.Canvas(RootName, sortingOrder: 32000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        canvas.Child("Backdrop").Fill().Image(new Color(0.02f, 0.03f, 0.06f, 0.96f));
        var panel = canvas.Child("AdvertPanel").Size(1240, 1900).At(0, 40).Image(new Color(0.12f, 0.2f, 0.36f));
        panel.Child("Badge").Anchor(AnchorPreset.TopLeft).Size(360, 90).At(220, -85).Image(new Color(0.95f, 0.75f, 0.2f))
            .Child("Label").Fill().Text("ADVERT", 52, new Color(0.1f, 0.1f, 0.12f), bold: true);
        panel.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1100, 200).At(0, -330).Text("Rewarded video", 110, Color.White, bold: true);
        panel.Child("Screen").Size(1040, 620).At(0, 120).Image(new Color(0.05f, 0.08f, 0.15f))
            .Child("Label").Fill(40, 40, 40, 40).Text("Placeholder advert\n\nNo advert network runs on the desktop: watch to the end to earn the reward.", 60, new Color(0.8f, 0.88f, 1f));
        var countdown = panel.Child(CountdownName).Anchor(AnchorPreset.BottomCenter).Size(1100, 160).At(0, 420).Text("", 96, Color.White, bold: true);
        var track = panel.Child("ProgressTrack").Anchor(AnchorPreset.BottomCenter).Size(1040, 50).At(0, 260).Image(new Color(0.25f, 0.3f, 0.42f));
        var bar = track.Child("Progress").Fill().Filled(new Color(0.3f, 0.85f, 0.45f), 0f, Image.FillMethod.Horizontal);
        var close = canvas.Child(CloseName).Anchor(AnchorPreset.TopRight).Size(260, 140).At(-170, -110).Image(new Color(0.85f, 0.2f, 0.25f));
        close.Child("Label").Fill().Text("× Close", 56, Color.White, bold: true).Hits(false);
        var advert = canvas.gameObject.AddComponent<PlaceholderAdvert>();
        advert._countdown = countdown.Get<Text>();
        advert._progress = bar.Get<Image>();
        advert._completed = completed;
        advert._closed = closed;
        // The floor of 0.1 seconds keeps Redraw from dividing by zero: a request for 0 gives a
        // countdown of 0.1.
        advert.Duration = Math.Max(0.1f, seconds);
        advert.Remaining = advert.Duration;
        close.Button(advert.CloseEarly);
        // Draws the first state at once, since the countdown text is created empty.
        advert.Redraw();
        return advert;
    }

    /// <summary>The close control: before the end, the view does not count.</summary>
    public void CloseEarly()
    {
        if (_finished)
            return;
        _finished = true;
        _closed?.Invoke();
        GameObject.Destroy(gameObject);
    }

    protected internal override void Update()
    {
        if (_finished)
            return;
        // Unscaled time keeps the countdown running when game time is slowed or paused; the clamp
        // stops the bar at exactly full.
        Remaining = Math.Max(0f, Remaining - Time.unscaledDeltaTime);
        Redraw();
        if (Remaining > 0f)
            return;
        _finished = true;
        // Completed must come before closed: DesktopAdvertMediation starts its report in the first
        // and checks for it in the second.
        _completed?.Invoke();
        _closed?.Invoke();
        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Removal from outside before the end counts as closed, so the owner is not left waiting on a
    /// vanished panel.
    /// </summary>
    protected internal override void OnDestroy()
    {
        if (_finished)
            return;
        _finished = true;
        _closed?.Invoke();
    }

    private void Redraw()
    {
        // Rounds up, so the text does not show 0 s while time remains: 4.2 gives 5. The bar fills
        // as time runs out: 1.25 of 5 seconds left gives 0.75.
        if (_countdown is not null)
            _countdown.text = Remaining > 0f ? $"Reward in {(int)Math.Ceiling(Remaining)} s" : "Reward earned";
        if (_progress is not null)
            _progress.fillAmount = 1f - Remaining / Duration;
    }
}
