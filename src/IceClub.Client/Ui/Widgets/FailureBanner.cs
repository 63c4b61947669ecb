using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Errors;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Tells on the screen where the player asked that a request failed: the screen's text for the failure, with the
/// server's reason when its error has a translated one, for <see cref="ShownSeconds"/> s of real time or until
/// tapped. Hidden again when its screen is disabled.
/// </summary>
public sealed class FailureBanner : Component
{
    public const float ShownSeconds = 5f;

    public Text? text;

    private CancellationTokenSource? _timer;

    /// <summary>Whether a failure is shown.</summary>
    public bool IsShown => gameObject.activeSelf;

    /// <summary>
    /// A banner over the foot of <paramref name="parent"/>, hidden until a failure comes: a shadow under it sets it off
    /// from what it covers, and a tap on it takes it away at once (so that it never hides a control for long).
    /// </summary>
    public static FailureBanner Build(UiNode parent, float bottom = 40, float height = 170)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.Child("Failure").Anchor(AnchorPreset.BottomStretch).Height(height).At(0, bottom).InsetX(40, 40);
        node.Child("Shadow").Fill(-6, 10, -6, -14).Panel(ThemeColor.Overlay, 2).Hits(false);
        var panel = node.Child("Panel").Fill().Panel(ThemeColor.Negative, 2);
        var banner = node.Get<FailureBanner>();
        panel.Get<Button>().onClick.AddListener(banner.Hide);
        banner.text = panel.Child("Text").Fill(24, 10, 24, 10).Text("", ThemeText.Body, TextAnchor.MiddleCenter).Get<Text>();
        banner.text.enableWordWrapping = true;
        banner.text.raycastTarget = false;
        node.Active(false);
        return banner;
    }

    /// <summary>Shows the term's text (and the reason, when known) for <paramref name="failure"/>; nothing once gone.</summary>
    public void Show(string term, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        if (!EngineObject.IsAlive(this))
            return;
        var shown = LocalizationController.Tr(term);
        if (ServerErrorNotices.ReasonText(failure) is { } reason)
            shown += "\n" + reason;
        text.SetLiteral(shown);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        _timer?.Cancel();
        _timer = CancellationTokenSource.CreateLinkedTokenSource(gameObject.DestroyCancellationToken);
        Frame.DelayedCall(ShownSeconds, Hide, unscaled: true, _timer.Token);
    }

    /// <summary>Takes the failure off the screen.</summary>
    public void Hide()
    {
        _timer?.Cancel();
        _timer = null;
        if (EngineObject.IsAlive(this))
            gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _timer?.Cancel();
        base.OnDestroy();
    }
}
