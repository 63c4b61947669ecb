/*
 * Handles the "auth." methods: sign-in by login, token or provider code, registration, linking a
 * provider and removing an account. Register puts the handlers in the method table under their
 * wire names. Login, RegisterLogin, Token and ProviderLogin differ only in how they reach an
 * account id; each then ends in SignIn, which moves the connection to that account and issues a
 * token. AddProvider and Remove work on the account the call already belongs to. Messages that
 * must come before or after the answer are attached to the outcome as BeforeAnswer and AfterAnswer
 * rather than sent in the handler.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Methods;

/// <summary>Sign-in, registration and account removal. A sign-in is answered with an empty result, preceded by "event.login".</summary>
internal static class AuthMethods
{
    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["auth.login"] = Login;
        table["auth.register"] = RegisterLogin;
        table["auth.token"] = Token;
        table["auth.remove"] = Remove;
        // Each provider gives two methods from one row: ("gpg", "authCode") becomes "auth.gpg" and
        // "auth.add_gpg", both reading the code from "authCode". IsOpen lists the sign-in names by
        // hand, so a new row needs its "auth." name there too before a client can sign in with it.
        foreach (var (provider, member) in Providers)
        {
            table["auth." + provider] = call => ProviderLogin(call, provider, member);
            table["auth.add_" + provider] = call => AddProvider(call, provider, member);
        }
    }

    /// <summary>The outside providers and the request member that carries each one's code.</summary>
    private static readonly (string Provider, string CodeMember)[] Providers =
    [
        ("gpg", "authCode"),
        ("game_center", "playerId"),
        ("apple", "authorizationCode"),
        ("facebook", "accessToken"),
    ];

    /// <summary>Methods a client may call before it has signed in.</summary>
    public static bool IsOpen(string method) =>
        method is "auth.login" or "auth.register" or "auth.token" or "auth.gpg" or "auth.game_center" or "auth.apple" or "auth.facebook"
        || method.StartsWith("util.", StringComparison.Ordinal);

    /// <summary>
    /// A malformed login, an empty or overlong password and a failed check all end in the same
    /// answer, so the client isn't told which part was wrong. The text problem is discarded for
    /// that reason, unlike in RegisterLogin, which reports it.
    /// </summary>
    private static ValueTask<MethodOutcome> Login(MethodCall call)
    {
        var login = TextRules.Check(call.Text("login"), "The login", TextRules.MaxLogin, out _);
        var password = call.Text("password");
        // Input that breaks the length rules gives null here without asking the directory.
        var accountId = login is null || string.IsNullOrEmpty(password) || password.Length > TextRules.MaxPassword
            ? null
            : call.Server.Directory.CheckLogin(login, password);
        if (accountId is null)
        {
            call.Server.Log.Info($"session {call.Session.Id}: login refused");
            return ValueTask.FromResult(MethodOutcome.Fail("Wrong login or password", ErrorDetails.BadLoginOrPassword));
        }

        return ValueTask.FromResult(SignIn(call, accountId.Value, "login"));
    }

    private static ValueTask<MethodOutcome> RegisterLogin(MethodCall call)
    {
        var login = TextRules.Check(call.Text("login"), "The login", TextRules.MaxLogin, out var problem);
        var password = call.Text("password");
        if (login is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail(problem!, ErrorDetails.BadLoginOrPassword));
        }

        if (string.IsNullOrEmpty(password) || password.Length > TextRules.MaxPassword)
        {
            return ValueTask.FromResult(MethodOutcome.Fail($"A password of 1 to {TextRules.MaxPassword} characters is needed", ErrorDetails.BadLoginOrPassword));
        }

        var server = call.Server;
        long? accountId = null;
        // Runs inside the transaction below and hands its result out through the captured
        // accountId, which stays null when the directory refuses the login.
        void Create()
        {
            accountId = server.Directory.Register(login, password);
            if (accountId is null)
            {
                return;
            }

            // With RegisterEmptyClub set, the copy isn't attempted and the template is used.
            // Otherwise the new account starts as a copy of the demo account, and the template
            // serves only when CreateAsCopy returns false.
            if (server.Options.RegisterEmptyClub
                || !server.Accounts.CreateAsCopy(accountId.Value, Hosting.LocalGameServer.DemoAccountId))
            {
                server.Accounts.CreateFromTemplate(accountId.Value);
            }

            // Overwrites whatever list a copied record brought along, so a new account starts with
            // "login" as its one sign-in method.
            server.Accounts.Update(accountId.Value, record => record["auths"] = new JsonArray("login"));
        }

        // The login and its record are written together or not at all.
        server.Accounts.Transaction(Create);
        if (accountId is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("This login is already in use", ErrorDetails.AuthAlreadyUsed));
        }

        call.Server.Log.Info($"session {call.Session.Id}: registered account {accountId}");
        return ValueTask.FromResult(SignIn(call, accountId.Value, "register"));
    }

    private static ValueTask<MethodOutcome> Token(MethodCall call)
    {
        var token = call.Text("token");
        var accountId = string.IsNullOrEmpty(token) ? null : call.Server.Directory.AccountOfToken(token);
        // A token can still name an account that has no record, so the record is checked as well
        // before signing in.
        if (accountId is null || !call.Server.Accounts.Exists(accountId.Value))
        {
            call.Server.Log.Info($"session {call.Session.Id}: session token refused");
            return ValueTask.FromResult(MethodOutcome.Fail("The session token is not valid", ErrorDetails.NotVerified));
        }

        return ValueTask.FromResult(SignIn(call, accountId.Value, "token"));
    }

    /// <summary>Signs in with a provider's code that a test bound to an existing account; any other code is refused.</summary>
    private static ValueTask<MethodOutcome> ProviderLogin(MethodCall call, string provider, string member)
    {
        // Three cases are refused alike: a code that isn't registered, a registered code bound to
        // no account, and a code whose account has no record any more.
        if (!call.Server.ProviderCodes.TryFind(provider, call.Text(member), out var accountId)
            || accountId is not { } id || !call.Server.Accounts.Exists(id))
        {
            call.Server.Log.Info($"session {call.Session.Id}: {provider} sign-in refused");
            return ValueTask.FromResult(MethodOutcome.Fail(
                $"Sign-in through \"{call.Name}\" knows no account for this code on the local server; use a login and password",
                ErrorDetails.AuthProviderNotAvailable));
        }

        return ValueTask.FromResult(SignIn(call, id, provider));
    }

    /// <summary>Links a provider's registered code to the signed-in account and answers its providers; a code of another account is refused.</summary>
    private static ValueTask<MethodOutcome> AddProvider(MethodCall call, string provider, string member)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var code = call.Text(member);
        // An unregistered code stops here, before any binding is tried. A known code that TryBind
        // rejects gets the different "already used" answer below.
        if (!server.ProviderCodes.TryFind(provider, code, out var holder))
            return ValueTask.FromResult(MethodOutcome.Fail("The provider did not verify this code", ErrorDetails.NotVerified));
        if (!server.ProviderCodes.TryBind(provider, code, accountId))
        {
            server.Log.Info($"session {call.Session.Id}: {provider} code already linked to account {holder}");
            return ValueTask.FromResult(MethodOutcome.Fail("This sign-in is linked to another account", ErrorDetails.AuthAlreadyUsed));
        }

        // Filled inside the update so that the answer matches what was stored. It is a separate
        // array because a JsonNode can have only one parent, and the stored one belongs to the
        // record.
        var auths = new JsonArray();
        server.Accounts.Update(accountId, record =>
        {
            // A missing or non-array "auths" counts as empty, and null entries are dropped.
            // Linking "gpg" to ["login"] gives ["login", "gpg"]; linking it again leaves the list
            // unchanged.
            var known = (record["auths"] as JsonArray)?.Select(static n => n?.GetValue<string>()).OfType<string>().ToList() ?? [];
            if (!known.Contains(provider, StringComparer.Ordinal))
                known.Add(provider);
            record["auths"] = new JsonArray([.. known.Select(static a => (JsonNode?)JsonValue.Create(a))]);
            foreach (var name in known)
            {
                auths.Add(name);
            }
        });
        return ValueTask.FromResult(MethodOutcome.Ok(new JsonObject { ["auths"] = auths }.ToJsonString(Wire.Json)));
    }

    /// <summary>
    /// Clears the account from the directory, the records and the per-account state of the other
    /// services. A new service that keeps state by account id needs its Forget call here.
    /// </summary>
    private static ValueTask<MethodOutcome> Remove(MethodCall call)
    {
        var accountId = call.AccountId;
        var server = call.Server;
        server.Directory.RemoveAccount(accountId);
        server.Accounts.Remove(accountId);
        server.Replay.Forget(accountId);
        server.ProviderCodes.Forget(accountId);
        server.AdvertViews.Forget(accountId);
        server.Log.Info($"session {call.Session.Id}: account {accountId} removed");
        // The connections are closed only after the answer, since the caller's own is among those
        // of the account and would otherwise end before the result reached it.
        return ValueTask.FromResult(MethodOutcome.Ok() with
        {
            AfterAnswer = () => CloseSessions(server.Hub, accountId),
        });
    }

    /// <summary>Signs the connection in: a fresh token, "event.login" before the answer, older connections of the account closed.</summary>
    private static MethodOutcome SignIn(MethodCall call, long accountId, string how)
    {
        var server = call.Server;
        var session = call.Session;
        // The current session is left out, so signing in again on the same connection doesn't
        // close it. The event goes first, while the older connection can still carry it.
        foreach (var older in server.Hub.OfAccount(accountId).Where(s => s.Id != session.Id))
        {
            older.Send(Wire.Event("event.session_close", null));
            older.SignOut();
            older.Close();
        }

        server.Replay.OnSignIn(accountId, call.Request.Id);
        server.Faults.OnSignIn();
        session.SignIn(accountId);
        var token = server.Directory.IssueToken(accountId);
        var login = new JsonObject
        {
            ["accountId"] = accountId,
            ["token"] = token,
            ["version"] = server.Options.ServerVersion,
            ["reload"] = false,
        };
        server.Log.Info($"session {session.Id}: signed in as account {accountId} ({how})");
        // The client sees "event.login" with its token first, then the empty result. The friend
        // services run last, so nothing they send can overtake the sign-in; either may be absent.
        return MethodOutcome.Ok() with
        {
            BeforeAnswer = () => session.Send(Wire.Event("event.login", login.ToJsonString(Wire.Json))),
            AfterAnswer = () =>
            {
                server.BotFriend?.OnSignIn(accountId);
                server.Friends?.OnSignIn(accountId);
            },
        };
    }

    /// <summary>Ends every connection of the account with "event.session_close".</summary>
    public static int CloseSessions(SessionHub hub, long accountId)
    {
        var count = 0;
        // Unlike the loop in SignIn, this spares no session, including the one that made the
        // request.
        foreach (var session in hub.OfAccount(accountId))
        {
            session.Send(Wire.Event("event.session_close", null));
            session.SignOut();
            session.Close();
            count++;
        }

        return count;
    }
}
