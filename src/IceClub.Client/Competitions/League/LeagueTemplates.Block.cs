/*
 * Builds the league block of the main window and wires its parts into the MainMenuLeagueController
 * on the block's node. The area for the clubs holds two alternative layouts in the same place, one
 * with an opponent and one with the own club alone. Both start inactive, as do the three buttons,
 * so a new block shows none of them until they are switched on. Month and ShortPanel set the month
 * tournament type on the club panels, and the remaining texts start empty or at zero.
 */
using System.Numerics;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

// The main window's league block.
public static partial class LeagueTemplates
{
    /// <summary>
    /// Has to match the fixed offsets in AddLeagueBlock. Counted from the top, the head takes 10 to
    /// 140, the pairing 150 to 910, the facts 930 to 1050 and the content 1060 to 1170. The buttons
    /// are placed from the bottom edge and begin at 1330 - 20 - 130 = 1180, so a smaller height
    /// would push them into the content.
    /// </summary>
    public const float BlockHeight = 1330;

    /// <summary>The league block under the main window's buttons: title, the pairing, the counter, the countdown, the preparation and its buttons.</summary>
    public static MainMenuLeagueController AddLeagueBlock(UiNode column)
    {
        var node = column.Child("LeagueBlock").Element(preferredHeight: BlockHeight).Panel(ThemeColor.Surface, 2);
        var block = node.Get<MainMenuLeagueController>();
        var head = node.Child("Head").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -10).InsetX(30, 30);
        block.myPlayerMainShortInfo = ShortPanel(head);
        // The left inset of 480 clears the short panel, which is 460 wide, and leaves a gap of 20.
        block.titleText = head.Child("Title").Fill(480, 0, 0, 0).Text("", ThemeText.Heading, TextAnchor.MiddleRight).Get<Text>();

        var pairing = node.Child("Pairing").Anchor(AnchorPreset.TopStretch).Height(760).At(0, -150).InsetX(30, 30);
        var available = pairing.Child("EnemyAvailable").Fill();
        block.enemyAvailableContent = available.gameObject;
        // The left panel covers 0 to 0.44 of the width and the right one 0.56 to 1, which leaves
        // the middle 12 percent for the "VS" label.
        block.leftPlayerInfo = Month(CustomTournamentTemplates.ClubPanel(available, "LeftPlayer", new Vector2(0, 0), new Vector2(0.44f, 1)));
        available.Child("Versus").Anchor(AnchorPreset.Center).Size(160, 120).Text("VS", ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        block.rightPlayerInfo = Month(CustomTournamentTemplates.ClubPanel(available, "RightPlayer", new Vector2(0.56f, 0), new Vector2(1, 1)));
        // Shares its rectangle with rightPlayerInfo, so only one of the two should be visible at a
        // time; this one starts hidden.
        block.enemyPlayerInfo = Month(CustomTournamentTemplates.ClubPanel(available, "EnemyPlayer", new Vector2(0.56f, 0), new Vector2(1, 1)));
        block.enemyPlayerInfo.gameObject.SetActive(false);
        available.gameObject.SetActive(false);
        var notAvailable = pairing.Child("EnemyNotAvailable").Fill();
        block.enemyNotAvailableContent = notAvailable.gameObject;
        // Keeps the 0.44 width of the paired panels but is centred, from 0.28 to 0.72.
        block.myPlayerInfo = Month(CustomTournamentTemplates.ClubPanel(notAvailable, "MyPlayer", new Vector2(0.28f, 0), new Vector2(0.72f, 1)));
        notAvailable.gameObject.SetActive(false);

        var facts = node.Child("Facts").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -930).InsetX(40, 40);
        // The three texts divide the row without overlap at 0.36 and 0.68 of its width.
        block.nextMatchLabel = facts.Child("Label").Anchors(new Vector2(0, 0), new Vector2(0.36f, 1)).Inset(0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        block.matchCountText = facts.Child("Count").Anchors(new Vector2(0.36f, 0), new Vector2(0.68f, 1)).Inset(0).Text("", ThemeText.Body).Get<Text>();
        block.nextMatchTimerText = facts.Child("Timer").Anchors(new Vector2(0.68f, 0), new Vector2(1, 1)).Inset(0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();

        var content = node.Child("Content").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -1060).InsetX(40, 40);
        block.content = content.gameObject;
        content.Child("Track").Anchors(new Vector2(0, 0.3f), new Vector2(0.8f, 0.7f)).Inset(0).Image(ThemeColor.SurfaceRaised);
        // Has the same anchors as the track and is added after it, so the track shows wherever the
        // bar is not filled. The last fifth of the width is left to the percentage.
        var bar = content.Child("Bar").Anchors(new Vector2(0, 0.3f), new Vector2(0.8f, 0.7f)).Inset(0).Image(ThemeColor.Positive, null, Image.ImageType.Filled).Get<Image>();
        bar.fillMethod = Image.FillMethod.Horizontal;
        // The fill is a fraction from 0 to 1, so 0.25 covers a quarter of the track. Zero agrees
        // with the "0%" text set below.
        bar.fillAmount = 0;
        block.preparationBar = bar;
        block.percentTxt = content.Child("Percent").Anchors(new Vector2(0.8f, 0), new Vector2(1, 1)).Inset(0).Text("0%", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();

        var buttons = node.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(130).At(0, 20).InsetX(40, 40)
            .Horizontal(spacing: 30, controlWidth: true, controlHeight: true, expandWidth: true);
        block.seeMatchButton = UiWidgets.Button(buttons, "SeeMatch", UiLabel.Term("util/watch"), null, ThemeColor.Positive).button;
        block.seeMatchButton.gameObject.SetActive(false);
        block.showTacticsInfoButton = UiWidgets.Button(buttons, "CompareTactics", UiLabel.Term("opponentInfo/tacticsTab"), null, ThemeColor.SurfaceRaised).button;
        block.showTacticsInfoButton.gameObject.SetActive(false);
        block.openViewButton = UiWidgets.Button(buttons, "Prepare", UiLabel.Term("mainMenu/preparation"), null, ThemeColor.Accent).button;
        block.openViewButton.gameObject.SetActive(false);
        return block;
    }

    /// <summary>
    /// Sets the type on the given view and returns that same view, so a panel can be built, marked
    /// and assigned in one expression.
    /// </summary>
    private static PlayerInfoView Month(PlayerInfoView view)
    {
        view.tournamentType = TournamentTypeConst.TournamentTypeEnum.month;
        return view;
    }

    /// <summary>
    /// Builds the small own-club panel at the left of the head. Of its 460 units the name gets 460
    /// - 130 - 90 = 240, between the logo and the 80 wide rank, which is created hidden.
    /// </summary>
    private static PlayerInfoView ShortPanel(UiNode head)
    {
        var side = head.Child("MyShortInfo").Anchor(AnchorPreset.LeftStretch).Pivot(0, 0.5f).Width(460).At(0, 0);
        var view = side.Get<PlayerInfoView>();
        view.tournamentType = TournamentTypeConst.TournamentTypeEnum.month;
        view.showMatchHistory = false;
        view.logoKeeper = CompetitionsTemplates.Logo(side, "Logo", 110, AnchorPreset.MiddleLeft, 60);
        view.teamNameText = side.Child("Name").Fill(130, 0, 90, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        view.rankText = side.Child("Rank").Anchor(AnchorPreset.RightStretch).Width(80).At(0, 0).Text("", 70).Get<Text>();
        view.rankText.gameObject.SetActive(false);
        // The short panel shows the club, not its lines: the values go to hidden texts.
        var hidden = side.Child("Lines").Fill().Active(false);
        // These three texts give the view real targets to write to, while their inactive parent
        // keeps them all out of sight.
        view.attackText = hidden.Child("Attack").Text("", ThemeText.Caption).Get<Text>();
        view.defenseText = hidden.Child("Defence").Text("", ThemeText.Caption).Get<Text>();
        view.goalkeepersText = hidden.Child("Goalkeepers").Text("", ThemeText.Caption).Get<Text>();
        return view;
    }
}
