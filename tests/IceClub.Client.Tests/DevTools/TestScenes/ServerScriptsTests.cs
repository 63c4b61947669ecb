/*
 * Runs the developer test scripts against a signed-in client and its local server, and checks
 * their visible fields after a call. SignedInFixture supplies the host, the server and the
 * account, and has to be started before a test body touches it. Scripts are added to fresh game
 * objects, given their inputs through public fields and then called, with asynchronous calls
 * pumped through the host. Several tests also read the shared account and login services to see
 * what a script changed there.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.DevTools.TestScenes;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.DevTools.TestScenes;

/// <summary>The test scripts against the local server: any method, the action cards and the automatic login.</summary>
public sealed class ServerScriptsTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xunit awaits before the test body, so the tests can use it
    /// without a null check.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void Any_method_shows_its_answer_as_json_and_a_refusal_as_its_message()
    {
        var socket = new GameObject("Socket").AddComponent<WebSocketTest>();
        socket.commandName = "account.get_info";
        socket.jsonData = "{}";

        _f.Host.Await(socket.SendRequestAsync());
        var record = JsonNode.Parse(socket.response)!.AsObject();
        // The id in the JSON is compared with the fixture's own record, which ties the answer to
        // the signed-in account and not just to any well-formed object.
        Assert.Equal(_f.Record.accountId, (long)record["accountId"]!);

        socket.commandName = "account.no_such_method";
        _f.Host.Await(socket.SendRequestAsync());
        // A refusal arrives as plain text in the same response field, so a first character other
        // than an opening brace tells it apart from a JSON answer.
        Assert.False(socket.response.StartsWith('{'));
        Assert.NotEmpty(socket.response);

        // An array is valid JSON but not an object of parameters. The call throws, and the
        // response keeps the refusal text from the previous request.
        socket.jsonData = "[1]";
        var before = socket.response;
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => _f.Host.Await(socket.SendRequestAsync()));
        Assert.Equal(before, socket.response);
    }

    [Fact]
    public void Refresh_lists_the_active_cards_by_slot_with_empty_slots_as_empty_texts()
    {
        var cards = AccountService.Instance.ActionCards;
        // Starts from a known state, then fills slots 0 and 2 and leaves 1 and 3 without a key.
        // The expected four texts show that a gap keeps its place instead of shifting id2 forward.
        cards.CardsActive.Clear();
        cards.CardsActive[0] = new CardData { cardId = "id0" };
        cards.CardsActive[2] = new CardData { cardId = "id2" };
        var test = new GameObject("Cards").AddComponent<ActionCardsTest>();

        test.Refresh();

        Assert.Equal(["id0", "", "id2", ""], test.activeCards);
    }

    [Fact]
    public void A_saved_login_name_that_no_entry_has_fails_before_any_login_is_sent()
    {
        var login = new GameObject("Login").AddComponent<AutoLoginTest>();
        login.savedLogins = [new LoginPassTestData { login = "demo", password = "demo" }];
        login.useSavedLogin = true;
        login.savedLoginName = "nobody";
        // The count is taken beforehand and compared as a difference, because the server may
        // already have counted logins from the fixture's start.
        var logins = _f.Server.Requests.CountOf("auth.login");

        var run = login.AuthAsync();
        // Waits for completion without awaiting the task, since awaiting would rethrow the
        // expected failure here. The exception is read from the finished task, where it sits
        // inside an AggregateException.
        _f.Host.TryWaitUntil(() => run.IsCompleted, IceClub.Engine.Hosting.Wait.Network(5));

        Assert.IsType<InvalidOperationException>(run.Exception?.InnerException);
        Assert.Equal(logins, _f.Server.Requests.CountOf("auth.login"));
        // A failed lookup must leave automatic login on reconnect switched on.
        Assert.True(AuthService.Instance.AutoAuthOnReconnect);
    }

    [Fact]
    public void The_login_read_out_masks_the_password_and_the_token_round_trips_through_the_store()
    {
        LoginKeys.Current.Login = "demo";
        LoginKeys.Current.Pass = "secret-pass";
        var login = new GameObject("Login").AddComponent<AutoLoginTest>();

        login.ShowCurrentLoginPassword();
        // The text is built from the mask constant, so the real password must not appear, nor any
        // other form of it.
        Assert.Equal("login: demo\npassword: " + AutoLoginTest.PasswordMask, login.currentLoginPassword);
        Assert.True(login.showCurrentLoginPassword);
        login.HideCurrentLoginPassword();
        Assert.False(login.showCurrentLoginPassword);

        login.GetSavedToken();
        Assert.Equal(AuthService.Instance.Token, login.authToken);
        // Goes both ways: GetSavedToken copies the service's token into the field, and SaveToken
        // writes the edited field back to the service.
        login.authToken = "other";
        login.SaveToken();
        Assert.Equal("other", AuthService.Instance.Token);
    }

    [Fact]
    public void Saved_logins_come_from_the_untracked_file_and_a_broken_file_gives_none()
    {
        using var folder = new TempFolder();
        var file = folder.File("logins.json");
        File.WriteAllText(file, """[{"login":"tester","password":"pw"}]""");
        Assert.Equal([new LoginPassTestData { login = "tester", password = "pw" }], AutoLoginTest.ReadSavedLogins(file));
        // The text stops inside an object, so parsing fails. Both this and a missing file must end
        // in an empty list and not in an exception.
        File.WriteAllText(file, "[{");
        Assert.Empty(AutoLoginTest.ReadSavedLogins(file));
        Assert.Empty(AutoLoginTest.ReadSavedLogins(folder.File("missing.json")));
    }
}
