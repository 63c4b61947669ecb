/*
 * Builds two groups of match-scene controls in code: the possession bar, driven by a
 * StatisticController, and the replay strip, driven by a MatchPlayerUI. Both public builders take
 * a UI node and the match player, get the controller component, create child nodes and store the
 * resulting texts, buttons, rects and game objects in the controller's fields. The player is
 * handed on without being read, so the value texts start empty and the controllers have to fill
 * them. The private helpers Logo, Small and Caption keep sizes and pivots uniform.
 */
using IceClub.Client.Match.Player;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>Places the possession bar and the replay-tool panel's controls in the match scene's canvas.</summary>
public static class InMatchToolViews
{
    /// <summary>The bar's full width in layout units.</summary>
    public const float BarWidth = 1000f;

    // A percentage's width ("100%") and the gap around it, inside the bar's box.
    private const float ValueWidth = 130f;
    private const float ValueMargin = 20f;

    public static StatisticController BuildPossessionBar(UiNode root, MatchPlayer player)
    {
        // Only the node is checked; the player is stored as given.
        ArgumentNullException.ThrowIfNull(root);
        // Above the rink, clear of the up bar, the plates and the best-player banner: the bar with its two
        // percentages. The up bar and the plates already name and show both clubs, so the bar's own logos and
        // names stay hidden.
        var holder = root.Child("Possession").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -(InMatchTemplates.BarHeight + 460)).InsetX(40, 40).Hits(false);
        var statistic = holder.Get<StatisticController>();
        statistic.matchPlayer = player;
        // Registration has to come before the lookup below, which finds the emblem template by its
        // path.
        EmblemTemplates.EnsureRegistered();
        // If the lookup gives null, Logo returns null for both sides and the bar is still built,
        // with no logo keepers.
        var logos = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath);
        statistic.leftLogoKeeper = Logo(logos, holder.Child("LeftLogoSlot").Anchor(AnchorPreset.MiddleLeft).Size(110, 110).At(40, 20));
        statistic.rightLogoKeeper = Logo(logos, holder.Child("RightLogoSlot").Anchor(AnchorPreset.MiddleRight).Size(110, 110).At(-40, 20));
        statistic.leftTeamName = holder.Child("LeftTeamName").Anchor(AnchorPreset.TopLeft).Size(500, 60).Pivot(0, 1).At(180, -6).Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        statistic.rightTeamName = holder.Child("RightTeamName").Anchor(AnchorPreset.TopRight).Size(500, 60).Pivot(1, 1).At(-180, -6).Text("", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        // Hiding comes after the fields are filled, so the controller still holds real texts and
        // logo keepers it can write to while nothing of them shows.
        foreach (var name in new[] { "LeftLogoSlot", "RightLogoSlot", "LeftTeamName", "RightTeamName" })
            holder.transform.Find(name)?.gameObject.SetActive(false);

        // The box holds the track with a percentage on each side of it.
        var bar = holder.Child("Ownership").Anchor(AnchorPreset.BottomCenter).Size(BarWidth + 2 * (ValueWidth + ValueMargin), 100).At(0, 10).Panel(ThemeColor.Surface, 2);
        // The box is 1000 + 2 * (130 + 20) = 1300 wide, which leaves a strip of 150 on each side
        // of the centred track. The controller gets the whole box as one object.
        statistic.ownershipGO = bar.gameObject;
        // The track's own colour stands for the right club's share: there is no right line, just
        // what the left line leaves uncovered.
        var track = bar.Child("Track").Anchor(AnchorPreset.Center).Size(BarWidth, 40).Image(ThemeColor.Negative);
        // The pivot on the left edge keeps that edge fixed, so changing the width moves only the
        // boundary between the clubs. It starts at 500 of 1000, an even split.
        var left = track.Child("LeftLine").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(BarWidth / 2, 40).At(0, 0).Image(ThemeColor.Accent);
        statistic.leftLine = left.rect;
        // An offset of 10 centres the 130-wide text in its 150-wide strip: it covers 10 to 140 and
        // the track begins at 150. The right value mirrors this with a negative offset and a right
        // pivot.
        statistic.leftOwnershipValueText = bar.Child("LeftValue").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(ValueWidth, 80).At(ValueMargin / 2, 0).Text("", ThemeText.Caption).Get<Text>();
        statistic.rightOwnershipValueText = bar.Child("RightValue").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(ValueWidth, 80).At(-ValueMargin / 2, 0).Text("", ThemeText.Caption).Get<Text>();
        // Both arrows occupy the same place and are left active here, so they overlap unless the
        // controller shows one at a time. Their colours match the left line and the track.
        statistic.arrowLeft = bar.Child("ArrowLeft").Anchor(AnchorPreset.TopCenter).Size(120, 40).At(0, 10).Text(">>", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Accent).gameObject;
        statistic.arrowRight = bar.Child("ArrowRight").Anchor(AnchorPreset.TopCenter).Size(120, 40).At(0, 10).Text("<<", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Negative).gameObject;
        // A fully transparent image filling the box carries the button, so the whole bar can be
        // pressed without anything extra being drawn.
        statistic.top = bar.Child("Top").Fill().Image(Color.Clear).Button().Get<Button>();
        return statistic;
    }

    /// <summary>
    /// Puts a logo keeper into a slot and returns it, or returns null when there is no template.
    /// </summary>
    private static LogoKeeper? Logo(Template<LogoKeeper>? template, UiNode slot)
    {
        var logo = template?.Instantiate(slot.transform);
        // The instance is resized to its slot, here 110 by 110, instead of keeping the template's
        // own size.
        if (logo is not null)
            UiNode.Wrap(logo).Size(slot.rect.sizeDelta.X, slot.rect.sizeDelta.Y);
        return logo;
    }

    /// <summary>The replay-tool panel's controls inside <paramref name="tools"/>, a bottom strip.</summary>
    public static MatchPlayerUI BuildReplayTool(UiNode tools, MatchPlayer player)
    {
        ArgumentNullException.ThrowIfNull(tools);
        // The controller sits on the strip's own node, so the strip and its logic share one
        // object.
        var panel = tools.Get<MatchPlayerUI>();
        panel.matchPlayer = player;
        tools.Panel(ThemeColor.Surface, 1).Hits(true);
        var buttons = tools.Child("Buttons").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -10).InsetX(20, 20)
            .Horizontal(spacing: 10, controlWidth: true, controlHeight: true, expandWidth: true);
        panel.toStartButton = Small(buttons, "ToStart", "|<");
        panel.prevFrameButton = Small(buttons, "PrevFrame", "<");
        panel.playButton = Small(buttons, "Play", "Play");
        panel.pauseButton = Small(buttons, "Pause", "Pause");
        panel.stopButton = Small(buttons, "Stop", "Stop");
        panel.nextFrameButton = Small(buttons, "NextFrame", ">");
        panel.toEndButton = Small(buttons, "ToEnd", ">|");
        // As built, the slider has just two positions, 0 and 1, because the number of frames is
        // not known here; its range has to be set before it can address more frames.
        panel.frameSlider = UiWidgets.Slider(tools, "FrameSlider", 0, 1, 0, wholeNumbers: true);
        // The inset of 200 on both sides leaves room for the frame captions in the same row: each
        // starts 20 from the edge and is 180 wide, so it ends exactly where the slider begins.
        UiNode.Wrap(panel.frameSlider).Anchor(AnchorPreset.TopStretch).Height(60).At(0, -140).InsetX(200, 200);
        panel.currentFrameText = Caption(tools, "CurrentFrame", AnchorPreset.TopLeft, 20, -140);
        panel.totalFramesCountText = Caption(tools, "TotalFrames", AnchorPreset.TopRight, -20, -140);
        var info = tools.Child("Info").Anchor(AnchorPreset.BottomStretch).Height(200).At(0, 10).InsetX(20, 20);
        // The captions step by 190, their width of 180 plus a gap of 10, so the fourth runs from
        // 570 to 750.
        panel.periodText = Caption(info, "Period", AnchorPreset.TopLeft, 0, 0);
        panel.tickText = Caption(info, "Tick", AnchorPreset.TopLeft, 190, 0);
        panel.timePassedText = Caption(info, "TimePassed", AnchorPreset.TopLeft, 380, 0);
        panel.timeLeftText = Caption(info, "TimeLeft", AnchorPreset.TopLeft, 570, 0);
        // The three state captions share one position and are stored as game objects, so they can
        // be switched on one at a time; all are active after this method.
        panel.streamStateNone = Caption(info, "StateNone", AnchorPreset.TopRight, 0, 0, "None").gameObject;
        panel.streamStateInProgress = Caption(info, "StateInProgress", AnchorPreset.TopRight, 0, 0, "Live").gameObject;
        panel.streamStateCompleted = Caption(info, "StateCompleted", AnchorPreset.TopRight, 0, 0, "Completed").gameObject;
        // Within the 200-high info area, 130 for the event text and 60 for the caption row above
        // leave 10 between them.
        panel.playingEventText = info.Child("PlayingEvent").Anchor(AnchorPreset.BottomLeft).Size(660, 130).Pivot(0, 0).At(0, 0)
            .Text("", ThemeText.Caption, TextAnchor.UpperLeft, ThemeColor.MutedText).Get<Text>();
        // Two event texts of 660 need an info area at least 1320 wide to stay clear of each other.
        panel.latestEventText = info.Child("LatestEvent").Anchor(AnchorPreset.BottomRight).Size(660, 130).Pivot(1, 0).At(0, 0)
            .Text("", ThemeText.Caption, TextAnchor.UpperLeft, ThemeColor.MutedText).Get<Text>();
        return panel;
    }

    /// <summary>
    /// Makes one button of the replay row and returns the bare Button, since the node is needed
    /// only for the layout hint.
    /// </summary>
    private static Button Small(UiNode parent, string name, string label)
    {
        var button = UiWidgets.Button(parent, name, label, null, ThemeColor.SurfaceRaised);
        // These are preferred sizes: seven buttons with six gaps of 10 ask for 7 * 150 + 60 =
        // 1110, and the row's expandWidth lets them grow when there is more room.
        button.node.Element(preferredWidth: 150, preferredHeight: 100);
        return button.button;
    }

    private static Text Caption(UiNode parent, string name, AnchorPreset anchor, float x, float y, string text = "")
    {
        // The pivot and alignment follow the anchor's side, so x is measured from the matching
        // edge: 20 with TopLeft starts the text 20 in from the left, -20 with TopRight ends it 20
        // in from the right. Any anchor other than TopRight is treated as left-sided.
        var right = anchor is AnchorPreset.TopRight;
        return parent.Child(name).Anchor(anchor).Size(180, 60).Pivot(right ? 1 : 0, 1).At(x, y)
            .Text(text, ThemeText.Caption, right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft).Get<Text>();
    }
}
