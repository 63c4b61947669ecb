using System.Collections.Concurrent;
using System.Globalization;
using IceClub.LocalServer.Hosting;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The rating tournament's opponent search: "game.tournament_match_rating" starts a search that, after
/// <see cref="LocalServerOptions.RatingSearchDelay"/>, either pairs the club with the demo opponent
/// ("event.start_rating_match" with its id, then a rating match) or gives up ("event.end_rating_search");
/// "game.tournament_match_rating_stop" ends a search still running. One search per account; a second start while
/// one runs changes nothing.
/// </summary>
internal sealed class RatingSearch
{
    private readonly ServerServices _server;
    private readonly ConcurrentDictionary<long, CancellationTokenSource> _searches = new();

    private RatingSearch(ServerServices server) => _server = server;

    public static void Register(IDictionary<string, MethodHandler> table, ServerServices server)
    {
        var search = new RatingSearch(server);
        table["game.tournament_match_rating"] = search.Start;
        table["game.tournament_match_rating_stop"] = search.Stop;
    }

    private ValueTask<MethodOutcome> Start(MethodCall call)
    {
        var accountId = call.AccountId;
        if (_server.Matches.IsPlaying(accountId))
        {
            return ValueTask.FromResult(MethodOutcome.Fail("The account is already in a match", ErrorDetails.AccountInMatch));
        }

        var source = new CancellationTokenSource();
        if (!_searches.TryAdd(accountId, source))
        {
            source.Dispose();
            return ValueTask.FromResult(MethodOutcome.Ok());
        }

        return ValueTask.FromResult(MethodOutcome.Ok() with { AfterAnswer = () => _ = RunAsync(accountId, source) });
    }

    private ValueTask<MethodOutcome> Stop(MethodCall call)
    {
        if (_searches.TryRemove(call.AccountId, out var source))
        {
            source.Cancel();
            source.Dispose();
        }

        return ValueTask.FromResult(MethodOutcome.Ok());
    }

    private async Task RunAsync(long accountId, CancellationTokenSource source)
    {
        var options = _server.Options;
        try
        {
            await Task.Delay(options.RatingSearchDelay, options.TimeProvider, source.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The stop request may have come in the meantime: only the search still listed ends here.
        if (!_searches.TryRemove(new KeyValuePair<long, CancellationTokenSource>(accountId, source)))
        {
            return;
        }

        source.Dispose();
        var match = options.RatingSearchFindsOpponent
            ? _server.Matches.Prepare(accountId, MatchMethods.DemoOpponent, Matches.MatchDirector.RatingTournament)
            : null;
        if (match is null)
        {
            _server.Hub.SendToAccount(accountId, Wire.Event("event.end_rating_search", "{}"));
            return;
        }

        var opponent = MatchMethods.DemoOpponent.ToString(CultureInfo.InvariantCulture);
        _server.Hub.SendToAccount(accountId, Wire.Event("event.start_rating_match", opponent));
        _server.Matches.Run(match);
    }
}
