using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tips;

/// <summary>Builds a tip into a screen: its launcher, a small "?" launch button and the bubble the launcher shows.</summary>
public static class TutorTipTemplates
{
    /// <summary>
    /// Adds under <paramref name="screen"/> a launcher of <paramref name="key"/> whose bubble says <paramref name="term"/>;
    /// the launch button goes under <paramref name="buttonParent"/> (the screen when none), where the caller places it.
    /// </summary>
    public static TutorLauncherView Place(UiNode screen, TutorKey key, string term, bool showOnEnable, UiNode? buttonParent = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var theme = UiTheme.Current;
        var node = screen.Child("TutorTip_" + key).Fill();
        var launcher = node.Get<TutorLauncherView>();
        launcher.tutorKey = key;
        launcher.showOnEnable = showOnEnable;

        var tip = node.Child("Tip").Fill().Get<TutorTipBubbleView>();
        var bubble = UiNode.Wrap(tip.gameObject).Child("Bubble").Anchor(AnchorPreset.Center).Size(1100, 520).Panel(ThemeColor.SurfaceRaised, 2).Hits(true)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(6), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true)
            .Active(false);
        tip.text = bubble.Child("Text").Element(preferredHeight: 240).Term(term, ThemeText.Body).Get<Text>();
        var ok = UiWidgets.Button(bubble, "Ok", UiLabel.Term(UtilTermConst.ok), null, ThemeColor.Accent);
        ok.node.Element(preferredHeight: 140);
        tip.okButton = ok.button;
        tip.bubble = bubble.gameObject;
        launcher.tutorTipBase = tip;

        var button = UiWidgets.Button(buttonParent ?? screen, "TutorTipButton_" + key, UiLabel.Literal("?"), null, ThemeColor.Accent);
        button.node.Size(80, 80);
        launcher.launchButton = button.button;
        return launcher;
    }
}
