/*
 * Walks through club creation as a player would and checks the panels, the requests and the stored
 * record. OpenAs signs in and loads the main-menu scene, which opens creation for a club that
 * lacks something; the CreationFlow helper then waits for panels and presses their buttons.
 * ToNamePanel takes the shared way through league, uniform and logo for tests that concern only
 * the last panel. Server faults are set before the step they affect, and a panel has to be at
 * rest, and in place for about a second, before its forward button works.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.ClubIdentity;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity;

/// <summary>Club creation against the local server: the panels in order, what each sends, and the main menu after the team's creation.</summary>
public sealed class CreationFlowTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private CreationFlow _c = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _c = new CreationFlow(_f);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// The id behind the login rookie; it also appears in the suggested name, "Player 1002".
    /// </summary>
    private const long Rookie = 1002;

    private void OpenAs(string login)
    {
        _f.SignIn(login);
        _c.LoadMainMenuScene();
    }

    /// <summary>League, uniform and logo, up to the name panel at rest.</summary>
    private void ToNamePanel()
    {
        _c.WaitForPanel(static l => l.rectSelectLeague);
        _c.Forward("SelectLeague");
        _c.WaitForPanel(static l => l.rectSelectUniform);
        _c.Forward("SelectUniform");
        _c.WaitForPanel(static l => l.rectSelectLogo);
        // The panel can be at rest before its logo picker is ready, so both are awaited before
        // going forward.
        _f.Host.WaitUntil(() => _c.Picker.isReady);
        _c.Forward("SelectLogo");
        _c.WaitForPanel(static l => l.rectCheckName);
    }

    [Fact]
    public void A_new_club_passes_league_uniform_logo_and_name_and_reaches_the_main_menu_with_its_choices_stored()
    {
        OpenAs("rookie");
        _c.WaitForPanel(static l => l.rectSelectLeague);
        var chooser = (SelectLeagueControllerB1)CreationFlow.Layout.selectLeagueController!;
        // Index 2 is the third league in the order european, swedish, north_american, finnish,
        // czech.
        Assert.Equal(2, chooser.currentIndex);
        Assert.Equal(ConstLeague.ConstLeagueEnum.north_american, chooser.SelectedLeague);
        _c.Forward("SelectLeague");
        _c.WaitForPanel(static l => l.rectSelectUniform);
        // Taken while the uniform panel exists, because the creation screen is gone by the time
        // the stored colours are compared. The logo is read early for the same reason.
        var form = _c.Uniform.Form!;
        _c.Forward("SelectUniform");
        _c.WaitForPanel(static l => l.rectSelectLogo);
        _f.Host.WaitUntil(() => _c.Picker.isReady);
        _c.Forward("SelectLogo");
        _c.WaitForPanel(static l => l.rectCheckName);
        var logo = _c.Picker.Logo!;
        Assert.Equal("Player " + Rookie, _c.Field("FullName").text);
        _c.Field("FullName").text = "My Club";
        _c.Forward("CheckName");

        _c.WaitForMainMenu();
        // The trainer is chosen separately from the team's creation, so reaching the main menu
        // does not mean that the record already has one.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.set_trainer") == 1 && _c.Record(Rookie)["trainer"] is not null);
        var record = _c.Record(Rookie);
        Assert.Equal("north_american", (string?)record["league"]);
        Assert.Equal("My Club", (string?)record["teamName"]);
        // Single also proves that the name is sent in one update only, not again with later
        // choices.
        var named = _c.Sent("account.update").Single(static d => d["teamName"] is not null);
        Assert.Equal("My Club", (string?)named["teamName"]);
        // The test types no short name. The one sent is the first three characters of "My Club",
        // with the blank kept.
        Assert.Equal("My ", (string?)named["teamNameShort"]);
        Assert.Equal("north_american", (string?)_c.Sent("account.update").First()["league"]);
        // The flag is false here, unlike the paid refresh on the trainers page, which sends true.
        Assert.False(_c.Sent("account.get_trainers").Single()["update"]!.GetValue<bool>());
        Assert.Equal(0, (int?)record["form"]!["type"]);
        Assert.Equal(form.color1, (string?)record["form"]!["color1"]);
        Assert.Equal(form.color3, (string?)record["form"]!["color3"]);
        Assert.Equal(logo.image, (long?)record["logo"]!["image"]);
        Assert.Equal(logo.color2, (string?)record["logo"]!["color2"]);
        Assert.Equal(300, (long?)record["trainer"]!["trainerId"]);
        Assert.Equal(1, _f.Server.Requests.CountOf("account.create_team"));
        Assert.Equal(0, _f.Server.Requests.CountOf("account.enter_referral_code"));
        // Null means that no item is missing any more, so the scene has no reason to open creation
        // again.
        Assert.Null(MainMenuSceneController.FirstMissing(SelfInfo.Instance));
    }

    /// <summary>
    /// These logins belong to clubs that lack a league, colours or a logo, and creation must skip
    /// the steps before the missing one.
    /// </summary>
    [Theory]
    [InlineData("noleague", "SelectLeague")]
    [InlineData("nocolours", "SelectUniform")]
    [InlineData("nologo", "SelectLogo")]
    public void Creation_opens_at_the_first_item_the_club_lacks(string login, string panel)
    {
        OpenAs(login);
        _f.Host.WaitUntil(() => LayoutManager.inst?.rectCurrentScreen is { } current && current.name == panel, Wait.Game(5));
        Assert.Equal(panel, CreationFlow.Layout.rectCurrentScreen!.name);
    }

    [Theory]
    [InlineData("rookie", "SelectLeague")]
    [InlineData("nocolours", "SelectUniform")]
    public void The_screen_opens_under_its_welcome_which_takes_every_press_until_acknowledged(string login, string panel)
    {
        OpenAs(login);
        // A horizontal offset near 0 means that the panel has finished sliding in. The name alone
        // matches earlier, while it is still moving.
        _f.Host.WaitUntil(() => LayoutManager.inst?.rectCurrentScreen is { } current && current.name == panel
            && MathF.Abs(current.anchoredPosition.X) < 0.01f, Wait.Game(5));
        var welcome = _f.Host.FindObject("prefabCreateTeam_b3/Tutor4View1_b2");
        Assert.Equal("Welcome, coach!", _f.Host.FindObject("Tutor4View1_b2/Tip/Title").GetComponent<Text>()!.text);
        Assert.Equal("Let's set up your club together.", _f.Host.FindObject("Tutor4View1_b2/Tip/Text").GetComponent<Text>()!.text);
        // Drawn over the panels: the panel's forward press lands on the welcome's shade.
        Assert.Equal(welcome.transform.parent!.childCount - 1, welcome.transform.GetSiblingIndex());
        // Waits out the second in which a new panel ignores presses, so that only the welcome can
        // be what stops the next one.
        _f.Host.Advance(1.5f);
        _f.Host.ClickObject(panel + "/Content/Next");
        _f.Host.Advance(0.6f);
        Assert.Equal(panel, CreationFlow.Layout.rectCurrentScreen!.name);
        // An unchanged panel is not enough: the covered press must not have sent a choice either.
        Assert.Empty(_c.Sent("account.update"));

        _f.Host.ClickObject("Tutor4View1_b2/Tip/Next");
        _f.Host.StepFrames(2);
        Assert.True(welcome.IsDestroyed);
        // The same press as before, now with the welcome gone, so the panel has to change.
        _f.Host.ClickObject(panel + "/Content/Next");
        _f.Host.WaitUntil(() => CreationFlow.Layout.rectCurrentScreen!.name != panel, Wait.Game(2));
    }

    [Fact]
    public async Task Each_league_card_and_league_window_shows_its_own_league_s_emblem()
    {
        OpenAs("rookie");
        _c.WaitForPanel(static l => l.rectSelectLeague);
        var chooser = (SelectLeagueControllerB1)CreationFlow.Layout.selectLeagueController!;
        // Inactive windows are included, since a league's window need not be showing. Single fails
        // if a path is missing or found twice.
        var windows = Enumerable.Range(0, 5).Select(static i => SceneManager.FindByPath("SelectLeague/Content/LeagueWindow" + i + "/Logo", includeInactive: true).Single()).ToList();
        _f.Host.StepFrames(3);

        var keepers = chooser.listLeagueInSelects.Select(static card => card.imgLeague!.GetComponent<global::IceClub.Client.Competitions.League.LeagueKeeper>()!)
            .Concat(windows.Select(static logo => logo.GetComponent<global::IceClub.Client.Competitions.League.LeagueKeeper>()!)).ToList();
        string[] order = ["european", "swedish", "north_american", "finnish", "czech"];
        // Five cards followed by five windows must repeat the same order, ten ids in all.
        Assert.Equal([.. order, .. order], keepers.Select(static k => k.Id));
        foreach (var keeper in keepers)
        {
            var emblem = await global::IceClub.Client.Ui.Content.ResourceDownloadController.LoadLeagueAsync(keeper.Id!);
            // Compares the sprite object itself, which relies on the loader giving the same object
            // again for the same league.
            Assert.Same(emblem, keeper.imgLeague!.sprite);
        }
    }

    [Fact]
    public void A_forward_press_within_a_second_of_the_panel_coming_in_is_ignored()
    {
        OpenAs("rookie");
        _c.WaitForPanel(static l => l.rectSelectLeague);
        // The welcome goes first, or it would catch the press and the test would pass without
        // touching the one-second rule.
        _c.AcknowledgeWelcome();
        // Pressed through the host, because Forward would first let 1.1 seconds pass.
        _f.Host.ClickObject("SelectLeague/Content/Next");
        _f.Host.Advance(0.6f);
        Assert.Equal("SelectLeague", CreationFlow.Layout.rectCurrentScreen!.name);

        // With the 0.6 seconds already passed, 0.5 more make 1.1, just beyond the limit, so this
        // press counts.
        _c.Forward("SelectLeague", 0.5f);
        _c.WaitForPanel(static l => l.rectSelectUniform);
    }

    [Fact]
    public void A_refused_team_creation_lifts_the_loader_and_a_second_press_creates_the_team()
    {
        _f.Server.Faults.RefuseNextCreateTeam();
        OpenAs("rookie");
        ToNamePanel();
        _c.Forward("CheckName");
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.create_team") == 1);
        // Both signs of work in progress must end: the creating flag and the loader. The flag
        // alone would not show that the screen is uncovered.
        _f.Host.WaitUntil(() => !CreationFlow.Layout.isCreatingTeam && MainMenuSceneController.inst!.loaderModal == null);
        Assert.NotNull(LayoutManager.inst);
        Assert.Null(MainScreenController.inst);

        // The server's refusal is shown; closing it leaves the name panel usable.
        _f.Host.WaitUntil(() => SceneManager.FindByPath("NotificationForm/Window/Buttons/Ok").Count == 1, Wait.Game(5));
        // Let the notice finish opening, so the press lands on its button.
        _f.Host.Advance(0.5f);
        _f.Host.ClickObject("NotificationForm/Window/Buttons/Ok");
        _f.Host.WaitUntil(() => SceneManager.FindByPath("NotificationForm").Count == 0, Wait.Game(5));
        Assert.True(CreationFlow.Layout.btnOnName!.interactable);
        // A short delay is enough here, as the panel has been in place since before the refusal.
        _c.Forward("CheckName", 0.1f);
        _c.WaitForMainMenu();
        // One refused request and one accepted, so neither press was lost or sent twice.
        Assert.Equal(2, _f.Server.Requests.CountOf("account.create_team"));
    }

    [Fact]
    public void An_empty_trainer_offer_sends_no_trainer_choice()
    {
        _f.Server.Faults.EmptyTrainerOffer = true;
        OpenAs("rookie");
        ToNamePanel();
        _c.Forward("CheckName");
        _c.WaitForMainMenu();
        // The offer is requested separately from the team's creation. Waiting for that request and
        // a little longer gives a wrong trainer choice time to appear before the count is read.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_trainers") == 1);
        _f.Host.PumpFor(0.3);
        Assert.Equal(0, _f.Server.Requests.CountOf("account.set_trainer"));
    }

    [Fact]
    public void A_name_long_enough_only_with_its_blanks_is_refused_at_the_button_and_the_field_keeps_the_trimmed_text()
    {
        OpenAs("rookie");
        ToNamePanel();
        var field = _c.Field("FullName");
        // Four characters with the blanks, two without. The marker judges the raw text and shows
        // good, while the press trims it to "ab", which is too short and turns the marker to bad.
        field.text = "  ab";
        _f.Host.Step();
        Assert.True(Marker("CheckName/Content/Fields/FullName/Good").activeSelf);

        _c.Forward("CheckName");
        Assert.Equal("ab", field.text);
        _f.Host.Step();
        Assert.True(Marker("CheckName/Content/Fields/FullName/Bad").activeSelf);
        Assert.False(CreationFlow.Layout.btnOnName!.interactable);
        Assert.Equal(0, _f.Server.Requests.CountOf("account.create_team"));
    }

    [Fact]
    public void A_referral_answer_for_an_older_text_changes_no_marker()
    {
        OpenAs("rookie");
        ToNamePanel();
        var field = _c.Field("Referral");
        // The valid code's answer is held back; the invalid one typed after it is answered at once.
        _f.Server.Faults.SetAnswerDelay("account.check", TimeSpan.FromSeconds(1));
        field.text = "1001";
        // The valid code's check has to be at the server before the delay is lifted, or its answer
        // would not be the late one.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.check") == 1);
        _f.Server.Faults.SetAnswerDelay("account.check", TimeSpan.Zero);
        field.text = "100";
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.check") == 2);
        var bad = Marker("CheckName/Content/Fields/Referral/Bad");
        _f.Host.WaitUntil(() => bad.activeSelf);
        // Outlasts the one-second delay, so the good answer for "1001" has come in and must have
        // left the bad marker for "100" alone.
        _f.Host.PumpFor(1.5);

        Assert.True(bad.activeSelf);
        Assert.False(Marker("CheckName/Content/Fields/Referral/Good").activeSelf);
    }

    /// <summary>The one object at the path, shown or not.</summary>
    private static GameObject Marker(string path) => SceneManager.FindByPath(path, includeInactive: true).Single();
}
