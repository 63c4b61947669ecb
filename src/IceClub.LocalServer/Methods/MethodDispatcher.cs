/*
 * Turns a text received on a session into at most one handler call and sends what comes of it. The
 * constructor fills the handler table once; after that HandleAsync runs Handle, whose checks each
 * end the request early with their own error. A request that passes them is carried out by Run,
 * inside an account transaction when it changes data and an account file is in use, and then goes
 * through Deliver at once or after a delay. The replay entry ties these steps together: once begun
 * it must be completed, because repeats of the request await it.
 */
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Protocol;
using IceClub.LocalServer.Sessions;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Routes each received text: checks the envelope and the sign-in, answers a repeated request from the replay
/// cache, carries new ones out (a handler, else the demo database, else a clear "no such method" error) and sends
/// the answer, bent by any fault a test turned on. Every message gets an answer; none is dropped silently.
/// </summary>
internal sealed class MethodDispatcher
{
    private readonly ServerServices _server;
    /// <summary>
    /// Ordinal comparison makes method names case-sensitive: a name in other casing misses the
    /// table and falls through to the demo database.
    /// </summary>
    private readonly Dictionary<string, MethodHandler> _handlers = new(StringComparer.Ordinal);

    public MethodDispatcher(ServerServices server)
    {
        _server = server;
        // MonthLeagueMethods assigns by indexer, which replaces an earlier handler of the same
        // name, so the order of these calls can decide which handler answers.
        AuthMethods.Register(_handlers);
        UtilMethods.Register(_handlers);
        AccountMethods.Register(_handlers);
        MatchMethods.Register(_handlers, server);
        ShopMethods.Register(_handlers);
        ShopCatalogue.Register(_handlers);
        ChatMethods.Register(_handlers, server);
        PrepareMethods.Register(_handlers);
        TournamentMethods.Register(_handlers);
        MonthLeagueMethods.Register(_handlers);
        TrainingMethods.Register(_handlers);
        // Without a market this registration is skipped, and a transfer method that nothing else
        // registers is looked up in the demo database like any unregistered name.
        if (server.Transfer is { } market)
            Transfer.TransferMethods.Register(_handlers, market);
        SquadMethods.Register(_handlers);
        BuildingMethods.Register(_handlers);
        LadderTournaments.Register(_handlers);
        RatingTournament.Register(_handlers);
        RatingSearch.Register(_handlers, server);
        CustomTournaments.Register(_handlers);
        CreationMethods.Register(_handlers);
        LineUpMethods.Register(_handlers);
        ContractMethods.Register(_handlers);
        AdministrationMethods.Register(_handlers);
        ImprovementMethods.Register(_handlers);
        KitMethods.Register(_handlers);
        AcademyMethods.Register(_handlers);
        GoalMethods.Register(_handlers);
        RewardMethods.Register(_handlers);
        FriendMethods.Register(_handlers, server);
    }

    /// <summary>
    /// The request is carried out before this returns; only a delayed answer, or the answer to a
    /// repeat, can still be outstanding behind the completed task.
    /// </summary>
    public Task HandleAsync(ClientSession session, string text)
    {
        Handle(session, text);
        return Task.CompletedTask;
    }

    private void Handle(ClientSession session, string text)
    {
        var request = IncomingRequest.TryParse(text, out var problem);
        if (request is null)
        {
            // No request could be read, so there is no id to echo and the error goes out with a
            // null one.
            _server.Log.Info($"session {session.Id}: unreadable message ({problem})");
            session.Send(Wire.Error(null, "Unreadable message: " + problem, ErrorDetails.MalformedMessage));
            return;
        }

        if (request.Type != Wire.MethodType)
        {
            session.Send(Wire.Error(request.IdJson, $"Messages of type \"{request.Type}\" are not accepted", ErrorDetails.UnknownMessageType));
            return;
        }

        if (request.BadIdJson is { } badId)
        {
            // A named request is recorded even though its id is unusable, with null in place of
            // the id; without a name there is nothing to record it under.
            if (!string.IsNullOrEmpty(request.Name))
            {
                _server.Requests.Add(new ReceivedRequest(request.Name, null, session.AccountId, RequestHandling.Refused));
            }

            _server.Log.Info($"session {session.Id}: request with a bad id refused");
            session.Send(Wire.Error(null, $"Bad id {badId}: a request id is a whole number from {int.MinValue} to {int.MaxValue}", ErrorDetails.BadId));
            return;
        }

        if (request.HasBadText)
        {
            _server.Log.Info($"session {session.Id}: request with a text that is not valid Unicode refused");
            session.Send(Wire.Error(request.IdJson, "A text of the request is not valid Unicode (a lone UTF-16 surrogate)", ErrorDetails.BadRequestData));
            return;
        }

        if (string.IsNullOrEmpty(request.Name))
        {
            session.Send(Wire.Error(request.IdJson, "The request names no method", ErrorDetails.MissingMethodName));
            return;
        }

        var method = request.Name;
        var accountId = session.AccountId;
        // The account is read once into a local, so the check, the replay key and the handler all
        // use the same one even if the session's sign-in changes meanwhile. Open methods pass
        // without an account.
        if (!AuthMethods.IsOpen(method) && accountId is null)
        {
            _server.Requests.Add(new ReceivedRequest(method, request.Id, null, RequestHandling.Refused));
            session.Send(Wire.Error(request.IdJson, "Sign in first", ErrorDetails.NotVerified));
            return;
        }

        ReplayEntry? firstAnswer = null;
        // Only signed-in requests with an id, for methods that need a sign-in, are remembered. For
        // the others firstAnswer stays null and a repeat is executed again.
        if (accountId is not null && request.Id is int id && !AuthMethods.IsOpen(method))
        {
            if (!_server.Replay.TryBegin(accountId.Value, id, method, request.DataJson, out var earlier, out firstAnswer, request.IdJson))
            {
                _server.Requests.Add(new ReceivedRequest(method, request.Id, accountId, RequestHandling.Replayed));
                // Not awaited, because the first request may still be waiting out its delay; the
                // repeat is answered when that one completes.
                _ = SendEarlierAnswerAsync(session, earlier!);
                return;
            }
        }

        var forcedError = _server.Faults.ErrorOf(method);
        // Recorded before execution, so Executed means the request was passed on to be carried
        // out, not that it succeeded. A forced error counts as Refused because no handler runs.
        _server.Requests.Add(new ReceivedRequest(method, request.Id, accountId, forcedError is null ? RequestHandling.Executed : RequestHandling.Refused, request.DataJson));
        var fault = _server.Faults.FaultOf(method);
        MethodOutcome outcome = null!;
        string? answer = null;
        // Execution, answer building and persisting sit in one local function so that the same
        // steps can run inside a transaction or without one. It hands its results back through
        // outcome and answer.
        void Run()
        {
            outcome = forcedError is not null
                ? MethodOutcome.Fail($"\"{method}\" is switched to answer an error", forcedError)
                : Execute(new MethodCall(session, request, _server, accountId), session, method);
            answer = BuildAnswer(request, outcome, fault);

            // The answer of a change is written with the change, so that a repeat after a restart finds it.
            if (firstAnswer is { ChangesData: true } && _server.Accounts.Exists(firstAnswer.AccountId))
            {
                // Stores the real outcome, even when a fault bends the text that is sent now.
                _server.Replay.Persist(firstAnswer, Compact(outcome));
            }
        }

        if (firstAnswer is { ChangesData: true } && _server.AccountFile is not null)
        {
            try
            {
                _server.Accounts.Transaction(Run);
            }
            catch (Exception e)
            {
                // Nothing of the change was kept: the records are back as they were.
                _server.Log.Info($"session {session.Id}: {method} was not kept: {e.GetType().Name}: {e.Message}");
                // The new outcome also drops the handler's BeforeAnswer and AfterAnswer, so no
                // push announces a change that was rolled back.
                outcome = MethodOutcome.Fail($"The server failed to keep the outcome of \"{method}\"", ErrorDetails.InternalError);
                answer = BuildAnswer(request, outcome, fault);
            }
        }
        else
        {
            Run();
        }

        // Without a fault the compact outcome is kept. With one, the bent text is kept so that a
        // repeat sees the same bent answer, or null when the fault suppressed the answer.
        var remembered = fault == AnswerFault.None ? Compact(outcome) : answer is null ? null : ReplayAnswer.Text(answer);
        // Runs even when the answer is delayed or suppressed; only the answer and AfterAnswer wait
        // for the delay.
        RunSafely(outcome.BeforeAnswer, session, method);

        var delay = _server.Faults.DelayOf(method);
        if (delay > TimeSpan.Zero)
        {
            // Left running so that the session's next messages are not held up; the method catches
            // its own exceptions, since nobody observes the task.
            _ = DeliverLaterAsync(session, answer, remembered, method, outcome.AfterAnswer, firstAnswer, delay);
            return;
        }

        Deliver(session, answer, remembered, method, firstAnswer);
        RunSafely(outcome.AfterAnswer, session, method);
    }

    /// <summary>The answer as the replay memory keeps it: the result's text itself (shared, not copied), or the error.</summary>
    private static ReplayAnswer Compact(MethodOutcome outcome) =>
        outcome.IsError ? ReplayAnswer.Error(outcome.ErrorMessage ?? "", outcome.ErrorDetails!) : ReplayAnswer.Result(outcome.ResultJson ?? "{}");

    /// <summary>Carries the request out; every handler finishes at once, so this waits for nothing.</summary>
    private MethodOutcome Execute(MethodCall call, ClientSession session, string method)
    {
        try
        {
            var pending = ExecuteAsync(call);
            // GetResult rethrows the handler's own exception instead of an AggregateException, so
            // the BadParameterException catch below also works for a handler that failed
            // asynchronously.
            return pending.IsCompletedSuccessfully ? pending.Result : pending.AsTask().GetAwaiter().GetResult();
        }
        catch (BadParameterException e)
        {
            return MethodOutcome.Fail($"The request data of {TextRules.Quote(method)} is refused: {e.Message}", ErrorDetails.BadRequestData);
        }
        catch (Exception e)
        {
            _server.Log.Info($"session {session.Id}: {method} failed: {e.GetType().Name}: {e.Message}");
            return MethodOutcome.Fail($"The server failed to carry out \"{method}\"", ErrorDetails.InternalError);
        }
    }

    /// <summary>Runs a push that goes with an answer; its failure is logged and does not end the connection.</summary>
    private void RunSafely(Action? action, ClientSession session, string method)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            _server.Log.Info($"session {session.Id}: pushes after {method} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private ValueTask<MethodOutcome> ExecuteAsync(MethodCall call)
    {
        // A registered handler wins over stored answers, so a database entry of the same name is
        // not reached from here.
        if (_handlers.TryGetValue(call.Name, out var handler))
        {
            return handler(call);
        }

        // "<method>_<accountId>" answers for one account only (a demo club with another history, say).
        if (call.SignedInAs is long accountId && _server.Database.TryGet(call.Name + "_" + accountId, out var own))
        {
            return ValueTask.FromResult(MethodOutcome.Ok(own));
        }

        if (_server.Database.TryGet(call.Name, out var json))
        {
            return ValueTask.FromResult(MethodOutcome.Ok(json));
        }

        // The name is appended to the details only when it is short enough and has no bad
        // character; otherwise the bare code is sent.
        return ValueTask.FromResult(MethodOutcome.Fail(
            $"The local server has no answer for method {TextRules.Quote(call.Name)}",
            call.Name.Length <= TextRules.MaxQuoted && TextRules.FirstBadCharacter(call.Name) is null ? ErrorDetails.NotFoundMethod + " " + call.Name : ErrorDetails.NotFoundMethod));
    }

    private static string? BuildAnswer(IncomingRequest request, MethodOutcome outcome, AnswerFault fault)
    {
        var id = request.IdJson;
        // The handler has already run, so a fault changes only the text, and the first three
        // ignore the outcome even if it is an error. AnswerTwice takes the default branch because
        // Deliver does the doubling.
        return fault switch
        {
            AnswerFault.NoAnswer => null,
            AnswerFault.ErrorWithoutData => Wire.ErrorWithData(id, null),
            AnswerFault.ResultNotFitting => Wire.Result(id, "\"this text fits no record\""),
            AnswerFault.UnknownId => Normal(UnknownId(request)),
            _ => Normal(id),
        };

        string Normal(string? answerId) => outcome.IsError
            ? Wire.Error(answerId, outcome.ErrorMessage ?? "", outcome.ErrorDetails!)
            : Wire.Result(answerId, outcome.ResultJson ?? "{}");
    }

    /// <summary>
    /// Shifts the id by a billion: 7 becomes 1000000007, and a missing id counts as 0. The cast to
    /// long keeps large ids from overflowing: 2147483647 becomes 3147483647.
    /// </summary>
    private static string UnknownId(IncomingRequest request) =>
        ((long)(request.Id ?? 0) + 1_000_000_000L).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sends the answer; from now on a repeat of the request gets the same answer.</summary>
    private void Deliver(ClientSession session, string? answer, ReplayAnswer? remembered, string method, ReplayEntry? firstAnswer)
    {
        // Must come before the null check: a suppressed answer also has to complete the entry, or
        // its repeats would wait forever.
        firstAnswer?.Complete(remembered);
        if (answer is null)
        {
            return;
        }

        session.Send(answer);
        // The fault is read again at sending time, so for a delayed answer the setting after the
        // delay decides.
        if (_server.Faults.FaultOf(method) == AnswerFault.AnswerTwice)
        {
            session.Send(answer);
        }
    }

    private async Task DeliverLaterAsync(ClientSession session, string? answer, ReplayAnswer? remembered, string method, Action? after,
        ReplayEntry? firstAnswer, TimeSpan delay)
    {
        try
        {
            // Uses the configured time provider, so a replaced clock also controls this delay.
            await Task.Delay(delay, _server.Options.TimeProvider).ConfigureAwait(false);
            Deliver(session, answer, remembered, method, firstAnswer);
            RunSafely(after, session, method);
        }
        catch (Exception e)
        {
            // If the delay itself throws, Deliver has not run, and this releases the repeats that
            // await the entry.
            firstAnswer?.Complete(remembered);
            _server.Log.Info($"session {session.Id}: delayed answer of {method} failed: {e.Message}");
        }
    }

    private async Task SendEarlierAnswerAsync(ClientSession session, Task<string?> earlier)
    {
        // Null means the first request got no answer, and then the repeat gets none either.
        var answer = await earlier.ConfigureAwait(false);
        if (answer is not null)
        {
            session.Send(answer);
        }
    }
}
