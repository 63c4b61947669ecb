using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.ClubIdentity;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string UniformTipNext = "CreateTeamFormOnBoarding/Step0/Tip/Next";
    private const string WelcomeNext = "Tutor4View1_b2/Tip/Next";

    /// <summary>Waits until the club-creation screen shows its first panel at rest.</summary>
    public static void WaitForClubCreation(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.WaitFor("the club-creation screen", static () => LayoutManager.inst?.rectCurrentScreen is not null, Wait.Network(NetworkSeconds));
    }

    /// <summary>Waits until the creation panel <paramref name="panel"/> is the one shown and has come to rest.</summary>
    private static void WaitForCreationPanel(JourneyPlayer player, string panel) =>
        player.WaitFor("the creation panel " + panel, () => LayoutManager.inst?.rectCurrentScreen is { } current && current.name == panel
            && MathF.Abs(current.anchoredPosition.X) < 0.5f, Wait.Game(10));

    /// <summary>A new club on the creation screen: a league, a uniform, a logo and the offered name, then the main menu.</summary>
    public static JourneyStep[] CreateClubSteps() =>
    [
        // The screen opens under its welcome, which covers every panel's buttons until acknowledged.
        new("club creation: the welcome", static p =>
        {
            p.WaitFor("the creation welcome", static () => JourneyPlayer.Shows(WelcomeNext), Wait.Game(5));
            p.ExpectText("Tutor4View1_b2/Tip/Title", Tutor4TermConst.tutorialStep1up);
            p.ExpectText("Tutor4View1_b2/Tip/Text", Tutor4TermConst.tutorialStep1des);
            p.Press(WelcomeNext);
            p.WaitFor("the creation welcome closed", static () => !JourneyPlayer.Shows(WelcomeNext), Wait.Game(2));
        }),
        new("club creation: the league carousel", static p =>
        {
            WaitForCreationPanel(p, "SelectLeague");
            p.ExpectText("SelectLeague/Content/Title", MainMenuTermConst.league);
            p.ExpectText("SelectLeague/Content/Cards/League2/Name", CreatedTeamTermConst.NAHLname);
            p.Press("SelectLeague/Content/NextLeague");
            p.Press("SelectLeague/Content/Previous");
            p.WaitFor("the North American card in front again", static () =>
                LayoutManager.inst?.selectLeagueController?.SelectedLeague == IceClub.Client.Net.Records.ConstLeague.ConstLeagueEnum.north_american, Wait.Game(2));
            p.Press("SelectLeague/Content/Next");
        }),
        new("club creation: the uniform", static p =>
        {
            WaitForCreationPanel(p, "SelectUniform");
            // A new player's uniform step first shows its onboarding tip, which keeps the step's next button hidden.
            if (JourneyPlayer.Shows(UniformTipNext))
                p.Press(UniformTipNext);
            p.Press("SelectUniform/Content/Random");
            p.Press("SelectUniform/Content/Palette/Layers/Layer1");
            p.Press("SelectUniform/Content/Palette/Colors/Color14");
            var form = CreateTeamController.inst?.createTeamUniformController?.Form;
            JourneyPlayer.Expect(form?.color2 == EditorColors.Hex(CreationPalette.Colors[14]), "the second uniform colour from the palette", form?.color2 ?? "no uniform");
            p.Press("SelectUniform/Content/Next");
        }),
        new("club creation: the logo", static p =>
        {
            WaitForCreationPanel(p, "SelectLogo");
            p.WaitFor("the logo carousel built", static () => CreateTeamController.inst?.createTeamLogoController is CreateLogoAnimationManager { isReady: true }, Wait.Network(NetworkSeconds));
            p.Press("SelectLogo/Content/NextLogo");
            p.Press("SelectLogo/Content/Colors/Color3");
            var logo = CreateTeamController.inst?.createTeamLogoController?.Logo;
            JourneyPlayer.Expect(logo is { image: 2 } && logo.color1 == EditorColors.Hex(CreationPalette.Colors[3]), "logo 2 with the chosen top colour", logo is null ? "no logo" : $"logo {logo.image}, {logo.color1}");
            p.Press("SelectLogo/Content/Next");
        }),
        new("club creation: the name, then the main menu", static p =>
        {
            WaitForCreationPanel(p, "CheckName");
            var offered = "Player " + SelfInfo.Instance.AccountId.CurrentValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var field = JourneyPlayer.Find("CheckName/Content/Fields/FullName/Input") is [var one] ? one.GetComponent<Engine.Ui.Controls.InputField>() : null;
            JourneyPlayer.Expect(field?.text == offered, "the offered name \"" + offered + "\"", field?.text ?? "no name field");
            p.Press("CheckName/Content/Next");
            WaitForMainMenu(p);
            // The first offered trainer is set without asking; it comes with the new club.
            p.WaitFor("the club's name, league and first trainer on the account", () => SelfInfo.Instance.TeamName.CurrentValue == offered
                && SelfInfo.Instance.league.Value == "north_american" && SelfInfo.Instance.Trainer.CurrentValue is not null, Wait.Network(NetworkSeconds));
        }),
    ];

    /// <summary>Creates the club of a new player on the creation screen and waits for the main menu.</summary>
    public static void CreateClub(JourneyPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        WaitForClubCreation(player);
        foreach (var step in CreateClubSteps())
            step.Run(player);
    }
}
