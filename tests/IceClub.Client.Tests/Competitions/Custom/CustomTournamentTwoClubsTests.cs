using System.Text.Json;
using IceClub.Client.Account.Menu;
using IceClub.Client.Competitions;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using static IceClub.Client.Tests.Competitions.Custom.CustomTournamentWindowTests;

namespace IceClub.Client.Tests.Competitions.Custom;

/// <summary>
/// Two clubs of the local server on one client, one after the other: "quick" creates a closed tournament, its
/// friend "ironwood" finds it by its code or by an invite. The server clock stands still, so no bot joins.
/// </summary>
public sealed class CustomTournamentTwoClubsTests
{
    private const string A = "quick";
    private const string B = "ironwood";
    private const long FriendB = 100103;
    private const string InfoMethod = "account.custom_tournament_info";
    private const string Code = "4826";

    private static Task<SignedInFixture> Start() =>
        SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = A,
            MainMenu = true,
            Server = static o => o.TimeProvider = new ManualServerClock(),
        }).AsTask();

    private static CustomTournamentController Open(SignedInFixture f)
    {
        OnFrame(f, static () => MainMenuController.inst!.ShowCustomTournamentMenu());
        f.Host.WaitUntil(() => SceneManager.FindByPath("CustomTournamentController") is [var o] && o.GetComponent<CustomTournamentController>()!.ActiveView != null);
        return SceneManager.FindByPath("CustomTournamentController")[0].GetComponent<CustomTournamentController>()!;
    }

    private static void Press(SignedInFixture f, Engine.Ui.Controls.Button? button) => OnFrame(f, () => button!.onClick.Invoke());

    private static JsonElement LastData(SignedInFixture f, string method) =>
        JsonDocument.Parse(f.Server.Requests.Snapshot().Last(r => r.Method == method).DataJson!).RootElement;

    /// <summary>Club A creates a closed tournament through the form and waits for its details.</summary>
    private static (CustomTournamentController Window, long Id) CreateClosed(SignedInFixture f)
    {
        var window = Open(f);
        Press(f, window._createTournamentButton);
        var form = window._customTournamentCreateView!;
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });
        OnFrame(f, () =>
        {
            form.nameInputField!.text = "Two Clubs Cup";
            form.statusCloseToggle!.isOn = true;
            form.passwordInputField!.text = Code;
        });
        Press(f, form.createButton);
        var details = window._customTournamentDetailsView!;
        f.Host.WaitUntil(() => window.ActiveView == details && details.Data is { customInfo.name: "Two Clubs Cup" });
        return (window, details.Data!.id);
    }

    /// <summary>Signs the other club in and opens the window on its main view.</summary>
    private static CustomTournamentController SwitchTo(SignedInFixture f, string login)
    {
        f.SignIn(login);
        var window = Open(f);
        OnFrame(f, () => window.ShowMain(true));
        return window;
    }

    [Fact]
    public async Task The_details_poll_every_five_seconds_only_while_shown_and_the_friend_joins_with_the_code_after_a_wrong_one()
    {
        await using var f = await Start();
        var (window, id) = CreateClosed(f);
        var details = window._customTournamentDetailsView!;

        // Each poll of the shown tournament goes out 5 s of game time after the last one's answer came in: one
        // loop, not two. Frames run on while a request is on its way, so both ends are read at the client; the
        // answer's hand-over to the frame thread can take many frames on a busy machine; a 10 s period never fits.
        bool Out() => ServerWebSocket.Instance.PendingRequests.Any(static r => r.commandName == InfoMethod);
        var asked = new List<double>();
        var answered = new List<double>();
        f.Host.WaitUntil(() => !Out());
        var counted = f.Server.Requests.CountOf(InfoMethod);
        while (asked.Count < 4)
        {
            f.Host.WaitUntil(Out, Wait.Game(12));
            asked.Add(Time.timeAsDouble);
            f.Host.WaitUntil(() => !Out());
            answered.Add(Time.timeAsDouble);
        }

        Assert.Equal(counted + 4, f.Server.Requests.CountOf(InfoMethod));
        Assert.All(asked.Zip(asked.Skip(1), static (a, b) => b - a), static gap => Assert.True(gap >= 4.95, $"two polls {gap:0.###} s apart"));
        Assert.All(answered.Zip(asked.Skip(1), static (a, b) => b - a), static wait => Assert.InRange(wait, 4.95, 9));

        // The window follows the club's own tournament through the same updater: one poll for both, none once closed.
        OnFrame(f, window.Back);
        f.Host.WaitUntil(() => !EngineObject.IsAlive(window) || !window.gameObject.activeInHierarchy);
        f.Host.PumpFor(0.3);
        var polls = f.Server.Requests.CountOf(InfoMethod);
        f.Host.Advance(11);
        f.Host.PumpFor(0.3);
        Assert.Equal(polls, f.Server.Requests.CountOf(InfoMethod));

        window = SwitchTo(f, B);
        // The updater kept from the creator's session may be the one its own-tournament watcher made, without the
        // code: the viewer's code must reach it, or its first poll is refused and the details stop refreshing.
        OnFrame(f, () =>
        {
            CustomTournamentService.Instance.DeleteUpdater(id);
            CustomTournamentService.Instance.TournamentReactive(id, null);
        });
        // Without the code and without an invite the closed tournament is refused.
        var refused = Assert.ThrowsAny<HServerException>(() => f.Host.Await(CustomTournamentService.Instance.GetTournamentInfoAsync(id, null)));
        Assert.Contains("Closed", refused.Details, StringComparison.OrdinalIgnoreCase);

        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Views.Any(v => v.Data?.tournamentId == id));
        var row = list.Views.First(v => v.Data?.tournamentId == id);
        Press(f, row.ViewButton);
        var form = WaitForForm<CustomTournamentEnterPasswordView>(f);
        OnFrame(f, () => form.passwordInputField!.text = "1111");
        Press(f, form.acceptButton);
        f.Host.WaitUntil(() => form.BadPassword && !form.QueryInProgress);
        Assert.True(form.gameObject.activeInHierarchy);
        OnFrame(f, () => form.passwordInputField!.text = "482");
        Assert.False(form.BadPassword);

        OnFrame(f, () => form.passwordInputField!.text = Code);
        Press(f, form.acceptButton);
        details = window._customTournamentDetailsView!;
        f.Host.WaitUntil(() => window.ActiveView == details && details.Data?.id == id);
        Assert.Equal((true, false, false), (details.joinButton!.gameObject.activeSelf, details.inviteButton!.gameObject.activeSelf, details.leaveButton!.gameObject.activeSelf));

        Press(f, details.joinButton);
        var confirm = WaitForForm<ConfirmationForm>(f);
        OnFrame(f, () => confirm.onResult!(ConfirmationForm.Result.Confirm));
        f.Host.WaitUntil(() => CustomTournamentService.Instance.CustomTournamentId.CurrentValue == id);
        Assert.Equal(Code, LastData(f, "account.register_in_custom_tournament").GetProperty("password").GetString());
        f.Host.WaitUntil(() => details.Data?.groupEveryday?.Count == 2);
        Assert.Equal((false, true), (details.joinButton.gameObject.activeSelf, details.leaveButton.gameObject.activeSelf));
    }

    [Fact]
    public async Task An_invite_is_refused_the_second_time_and_lets_the_friend_open_and_join_without_the_code()
    {
        await using var f = await Start();
        var (window, id) = CreateClosed(f);
        var details = window._customTournamentDetailsView!;

        Press(f, details.inviteButton);
        var dialog = details.InviteFriendsView!;
        f.Host.WaitUntil(() => dialog.Views.ContainsKey(FriendB));
        var entry = dialog.Views[FriendB];
        Press(f, entry.InviteButton);
        f.Host.WaitUntil(() => entry.State == InviteFriendItemView.InviteState.Invited);
        Assert.False(entry.InviteButton!.interactable);

        // A second attempt, as from a second device, is refused by the server.
        OnFrame(f, () => entry.SetState(InviteFriendItemView.InviteState.NotInvited));
        OnFrame(f, () => dialog.SendInviteAsync(entry).Forget());
        var notice = WaitForForm<NotificationForm>(f);
        Assert.Equal(Client.Core.Localization.LocalizationController.Tr(CustomTournamentTermConst.friend_already_invited_title), notice.contentText!.text);
        f.Host.WaitUntil(() => entry.InviteButton.interactable);

        Press(f, notice.okButton);
        OnFrame(f, () => dialog.Close());
        window = SwitchTo(f, B);
        var invites = window._customTournamentMainView!._invitesView!;
        f.Host.WaitUntil(() => invites.Views.Any(v => v.Data?.tournamentId == id));
        var invite = invites.Views.First(v => v.Data?.tournamentId == id);
        var asked = f.Server.Requests.CountOf(InfoMethod);
        Press(f, invite.viewButton);
        details = window._customTournamentDetailsView!;
        f.Host.WaitUntil(() => window.ActiveView == details && details.Data?.id == id);
        // The invite opens the closed tournament without a typed code.
        var opened = f.Server.Requests.Snapshot().Where(r => r.Method == InfoMethod).Skip(asked).First();
        Assert.False(JsonDocument.Parse(opened.DataJson!).RootElement.TryGetProperty("password", out _));

        Press(f, details.joinButton);
        var confirm = WaitForForm<ConfirmationForm>(f);
        OnFrame(f, () => confirm.onResult!(ConfirmationForm.Result.Confirm));
        f.Host.WaitUntil(() => CustomTournamentService.Instance.CustomTournamentId.CurrentValue == id);
    }

    [Fact]
    public async Task Closing_the_code_form_fetches_nothing_and_a_refresh_without_its_row_closes_it()
    {
        await using var f = await Start();
        var window = Open(f);
        var main = window._customTournamentMainView!;
        OnFrame(f, main.ShowTournaments);
        var list = main._allTournamentsView!;
        f.Host.WaitUntil(() => list.Views.Any(static v => v.Data?.tournamentId == 7795));
        var row = list.Views.First(static v => v.Data?.tournamentId == 7795);

        var fetches = f.Server.Requests.CountOf(InfoMethod);
        Press(f, row.ViewButton);
        var form = WaitForForm<CustomTournamentEnterPasswordView>(f);
        Press(f, form.closeButton);
        f.Host.WaitUntil(() => !form.gameObject.activeSelf && form.transform.parent == list.transform);
        f.Host.PumpFor(0.2);
        Assert.Equal(fetches, f.Server.Requests.CountOf(InfoMethod));
        Assert.True(row.ViewButton!.interactable);

        Press(f, row.ViewButton);
        form = WaitForForm<CustomTournamentEnterPasswordView>(f);
        var refreshes = list.RefreshCount;
        OnFrame(f, () => list.SetFilter(new CustomTournamentFilterData { name = "no such cup" }));
        f.Host.WaitUntil(() => list.RefreshCount > refreshes && !EngineObject.IsAlive(row));
        f.Host.WaitUntil(() => !form.gameObject.activeSelf && form.transform.parent == list.transform);
        Assert.Same(form, list.EnterPasswordView);
    }

    [Fact]
    public async Task Without_the_new_id_the_create_flow_waits_locked_until_the_form_is_left()
    {
        await using var f = await Start();
        // The record still holds the new id: a menu reload answered after the creation would announce it.
        f.SettleRecordReloads();
        f.Server.WithholdCustomTournamentId(true);
        var window = Open(f);
        Press(f, window._createTournamentButton);
        var form = window._customTournamentCreateView!;
        f.Host.WaitUntil(() => form.MemberCounts is { Count: > 0 });
        OnFrame(f, () => form.nameInputField!.text = "Silent Cup");
        Press(f, form.createButton);
        f.Host.WaitUntil(() => f.Server.Requests.CountOf("account.create_custom_tournament") == 1);
        f.Host.Advance(3);
        f.Host.PumpFor(0.3);

        Assert.Same(form, window.ActiveView);
        Assert.True(form.IsCreating);
        Assert.False(form.createButton!.interactable);
        Assert.Null(CustomTournamentService.Instance.CustomTournamentId.CurrentValue);

        // Leaving the form gives the flow up: its button is released and nothing opens.
        OnFrame(f, () => window.ShowMain(false));
        f.Host.WaitUntil(() => !form.IsCreating);
        f.Host.StepFrames(3);
        Assert.Same(window._customTournamentMainView, window.ActiveView);
        Assert.False(form.IsCreating);
    }
}
