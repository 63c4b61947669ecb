/*
 * Drives the tournaments window from its opening to the start of a match, with a local server
 * answering. The window tests go through OpenAsync, which signs in, opens the window from the main
 * menu and waits for its cards, and then mostly pick one card by tournament type. Answers arrive
 * over later frames, so the tests wait for a visible sign, such as an active button, before they
 * press or compare. The fitness rule and the leader search are plain functions and run without a
 * server.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Competitions.Ladder;

/// <summary>The tournaments window and its cards over the local server's demo club.</summary>
public sealed class TournamentScreenTests
{
    private const string MarkupName = "<sprite name=\"x\"/>Top";

    /// <summary>
    /// The record values are JSON that sets fields of the signed-in club, which is how tests choose
    /// its energy, name or custom tournament. The caller owns the returned fixture and must dispose
    /// it.
    /// </summary>
    private static async Task<(SignedInFixture F, TournamentController Window)> OpenAsync(string? recordValues = null, string login = "demo")
    {
        var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true, RecordValues = recordValues, Login = login });
        MainMenuController.inst!.ShowMenu(CurrentWindow.tournamend);
        // The pattern also fails on a null Instance, so the wait covers both the window's creation
        // and the arrival of its four cards.
        f.Host.WaitUntil(() => TournamentController.Instance is { Count: 4 });
        // The opening's reload and the first poll both answer; neither may land after a test's own list.
        f.Host.PumpFor(0.5);
        return (f, TournamentController.Instance!);
    }

    /// <summary>
    /// Single throws when the type has no card or more than one, so a missing or doubled card fails
    /// the test here.
    /// </summary>
    private static TournamentCard CardOf(TournamentController window, string type) => window.Views.Single(c => c.TournamentType == type);

    [Fact]
    public async Task The_cards_follow_the_list_without_the_month_league()
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;
        var holder = AccountService.Instance.TournamentService.GetTournamentsInfoHolder();

        // Pushing into the holder replaces the list without a server request; one frame later the
        // cards must match it.
        holder.OnNext(new TournamentsInfo { tournaments = [new() { type = "month" }, new() { type = "hour1" }, new() { type = "hour4" }] });
        f.Host.Step();
        // ToArray copies the types now, because the second list changes Views. Sorting keeps the
        // check independent of card order.
        var first = window.Views.Select(static c => c.TournamentType ?? "").Order().ToArray();
        holder.OnNext(new TournamentsInfo { tournaments = [new() { type = "month" }, new() { type = "hour1" }] });
        f.Host.Step();

        Assert.Equal(["hour1", "hour4"], first);
        Assert.Equal(["hour1"], window.Views.Select(static c => c.TournamentType ?? ""));
    }

    [Fact]
    public async Task Each_prize_stands_over_the_name_of_its_place()
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;
        var card = CardOf(window, "hour4");
        // The prize texts read "-" until the rewards have arrived, so the wait keeps the layout
        // check off the placeholders.
        f.Host.WaitUntil(() => card.firstTokenText!.text != "-");

        Text?[] prizes = [card.firstTokenText, card.secondTokenText, card.thirdTokenText];
        for (var place = 1; place <= 3; place++)
        {
            var caption = card.transform.Find("PrizePlaces/Place" + place)!.GetComponent<Text>()!;
            Assert.Equal(new[] { "1st place", "2nd place", "3rd place" }[place - 1], caption.text);
            var figure = (RectTransform)prizes[place - 1]!.transform;
            // The caption is centred under its figure.
            Assert.Equal(figure.ScreenRect.center.X, caption.rectTransform.ScreenRect.center.X, 1);
        }
    }

    /// <summary>
    /// Each type stands for one state of the demo club: hour4 can be played, hour12 has a reward to
    /// collect and hour23 is open for registration.
    /// </summary>
    [Theory]
    [InlineData("hour4", "Play")]
    [InlineData("hour12", "PickupReward")]
    [InlineData("hour23", "Register")]
    public async Task Each_demo_entry_shows_the_buttons_of_its_state(string type, string shown)
    {
        var (f, window) = await OpenAsync();
        await using var _ = f;
        var card = CardOf(window, type);
        string[] names = ["Register", "Play", "BackToGame", "PickupReward"];

        f.Host.WaitUntil(() => names.Any(n => card.transform.Find("Buttons/" + n)!.gameObject.activeSelf));

        // Compares the full set of visible buttons, so a second button showing next to the right
        // one fails as well.
        Assert.Equal([shown], names.Where(n => card.transform.Find("Buttons/" + n)!.gameObject.activeSelf));
    }

    [Fact]
    public async Task A_registration_the_server_refuses_is_told_on_the_window_until_it_is_left()
    {
        // Out of its custom tournament, so the card may register.
        var (f, window) = await OpenAsync("{\"customTournament\":-1}");
        await using var _ = f;
        var register = CardOf(window, "hour23").registerInTournamentButton!;
        f.Host.WaitUntil(() => register.gameObject.activeSelf);
        var banner = window.failureBanner!;

        // The tournament ends on the server before the press reaches it: its registration is closed.
        f.Server.EndLadderTournament("hour23");
        // The press is posted to the main thread, so it runs during the pumping of the wait below.
        MainThread.Post(register.onClick.Invoke);
        f.Host.WaitUntil(() => banner.IsShown, Wait.Network());

        Assert.Equal(LocalizationController.Tr(CompetitionsTermConst.registerFailed), banner.text!.text);
        Assert.True(banner.gameObject.activeInHierarchy);
        // One request shows that the refusal came from the server and that the client did not try
        // again by itself.
        Assert.Equal(1, f.Server.Requests.CountOf("account.register_in_tournament"));
        // The button has to become usable again after the refusal, otherwise the player could not
        // retry.
        f.Host.WaitUntil(() => register.interactable);
        var left = false;
        // Leaving the window is posted too, and the flag tells when it has really happened;
        // checking the banner earlier would test a window that is still open.
        MainThread.Post(() =>
        {
            window.gameObject.SetActive(false);
            left = true;
        });
        f.Host.WaitUntil(() => left);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public async Task A_leader_whose_name_holds_markup_shows_it_literally_with_the_own_place()
    {
        // The name contains quotes, so it goes through the JSON serializer; joined in raw, it
        // would break the record.
        var (f, window) = await OpenAsync("{\"teamName\":" + System.Text.Json.JsonSerializer.Serialize(MarkupName) + "}");
        await using var _ = f;
        var card = CardOf(window, "hour4");

        // Waits for a text longer than one character, so a single placeholder character does not
        // count as the leader's name.
        f.Host.WaitUntil(() => card.leaderTeamNameText!.text.Length > 1);

        Assert.Equal(RichText.Escape(MarkupName), card.leaderTeamNameText!.text);
        Assert.Equal("1", card.myPlaceText!.text);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 9 energy is too little and 10 is just enough.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public async Task Play_opens_the_match_choice_only_with_energy_for_it_and_stores_the_match_index(int energy, bool opens)
    {
        // The club of "quick" plays no custom tournament, which would refuse the match.
        var (f, window) = await OpenAsync("{\"energy\":" + energy + "}", "quick");
        await using var _ = f;
        var card = CardOf(window, "hour4");
        f.Host.WaitUntil(() => card.playButton!.gameObject.activeSelf);
        // The value -5 differs from the fallback 0 used when reading back, so an untouched key can
        // be told from a missing one and from a newly stored index.
        DevicePreferences.Current.SetInt(FastMatchListener.IndexMatchKey, -5);

        card.playButton!.onClick.Invoke();
        // A fixed number of frames, because the refused case produces nothing that could be waited
        // for.
        f.Host.StepFrames(3);

        var found = Engine.Scenes.SceneManager.FindByPath("ChangeFastMatch");
        var choice = found.Count == 1 ? found[0].GetComponent<ChangeFastMatch>() : null;
        Assert.Equal(opens, choice is not null);
        Assert.Equal(opens ? SelfInfo.Instance.IndexMatch.Value : -5, DevicePreferences.Current.GetInt(FastMatchListener.IndexMatchKey, 0));
        if (opens)
            Assert.Equal(("hour4", true), (choice!.TournamentType, choice.IsTournament));
    }

    /// <summary>
    /// Each record brings one low value: 40 energy in the first, 30 fighting spirit beside a
    /// sufficient 90 energy in the second. That decides which of the two warnings must appear.
    /// </summary>
    [Theory]
    [InlineData("{\"energy\":40}", "modals/lowEnergy")]
    [InlineData("{\"energy\":90,\"fightingSpirit\":30}", "modals/lowSpirit")]
    public async Task A_full_match_held_back_for_an_unfit_squad_warns_and_plays_on_when_asked(string record, string warning)
    {
        var (f, window) = await OpenAsync(record, "quick");
        await using var _ = f;
        var card = CardOf(window, "hour4");
        f.Host.WaitUntil(() => card.playButton!.gameObject.activeSelf);
        card.playButton!.onClick.Invoke();
        f.Host.WaitUntil(static () => Engine.Scenes.SceneManager.FindFirst<ChangeFastMatch>() is not null);

        // Calls the send directly on the open match choice. The unfit squad turns it into a
        // warning, and the match request goes out only after the player accepts.
        Engine.Scenes.SceneManager.FindFirst<ChangeFastMatch>()!.SendFullMatch();
        f.Host.WaitUntil(static () => Engine.Scenes.SceneManager.FindFirst<IceClub.Client.Team.Kits.ModalLowStats>() is { gameObject.activeInHierarchy: true }, Wait.Network(10));
        var modal = Engine.Scenes.SceneManager.FindFirst<IceClub.Client.Team.Kits.ModalLowStats>()!;

        Assert.Equal(LocalizationUtils.Translate(warning).ToUpperInvariant(), modal.text!.text);
        // Nothing may have been sent while the warning is up; the count reaches 1 only after the
        // accept button.
        Assert.Equal(0, f.Server.Requests.CountOf("game.tournament_match_low_rates"));
        modal.btnAccept!.onClick.Invoke();
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("game.tournament_match_low_rates") == 1, Wait.Network(10));
        var sent = f.Server.Requests.Snapshot().Last(static r => r.Method == "game.tournament_match_low_rates");
        Assert.Contains("\"hour4\"", sent.DataJson, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both values must be above 50: spirit 51 opens and 50 does not, and energy 50 is refused even
    /// with spirit 90. Either injury flag blocks the match however high the values are.
    /// </summary>
    [Theory]
    [InlineData(60, 51, false, false, true)]
    [InlineData(60, 50, false, false, false)]
    [InlineData(50, 90, false, false, false)]
    [InlineData(90, 90, true, false, false)]
    [InlineData(90, 90, false, true, false)]
    public void The_start_match_listener_opens_the_match_only_for_a_fit_club(int energy, int spirit, bool injuryInUpdate, bool injured, bool opens) =>
        Assert.Equal(opens, TournamentController.OpensMatch(energy, spirit, injuryInUpdate, injured));

    [Fact]
    public async Task The_start_match_listener_disarms_after_the_first_account_update_whatever_it_carries()
    {
        // With a spirit of 50 the club is not fit for a match, so the test sees the listener
        // disarm without one opening.
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"fightingSpirit\":50}" });

        TournamentController.CreateListener();
        Assert.True(TournamentController.ListenerArmed);
        // The update carries only money, nothing about fitness, and must still use up the
        // listener.
        f.Server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"money\":5}");
        f.Host.WaitUntil(() => !TournamentController.ListenerArmed);
    }

    /// <summary>
    /// In the first case accounts 1 and 2 tie on 9 points and the earlier one leads. Account 1
    /// stands at index 1, so its place is 2: the place follows the row order, not the points. In
    /// the second case account 7 is not in the list and the place is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9, 9, 1 }, 1, 2)]
    [InlineData(new[] { 3, 4 }, 7, null)]
    public void The_leader_is_the_first_with_the_most_points_and_the_place_counts_from_one(int[] points, long own, int? place)
    {
        var rows = points.Select((p, i) => new TournamentAccountData { accountId = i, points = p, teamName = "T" + i }).ToList();

        var (leader, found) = TournamentCard.LeaderAndPlace(rows, own);

        // IndexOf finds the first maximum, which gives the tie rule its expected name.
        Assert.Equal("T" + Array.IndexOf(points, points.Max()), leader!.teamName);
        Assert.Equal(place, found);
    }
}
