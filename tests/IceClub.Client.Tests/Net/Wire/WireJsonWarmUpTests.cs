/*
 * Checks the warm-up that resolves JSON metadata for the wire records ahead of use. Roots gives
 * the ordered list of types, Run works through it and returns how many it resolved, and a
 * cancelled token ends it with an exception.
 */
using System.Text.Json;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Net.Wire;

public sealed class WireJsonWarmUpTests
{
    [Fact]
    public void Every_method_and_event_record_is_a_root_and_the_start_of_a_run_comes_first()
    {
        var roots = WireJsonWarmUp.Roots();

        Assert.Equal(typeof(ServerResponseMeta), roots[0]);
        // Only membership of the first four places is fixed, so those roots may swap among
        // themselves.
        Assert.Contains(typeof(ServerResponseData<AccountData>), roots.Take(4));
        Assert.Contains(typeof(ServerResponseData<LoginData>), roots.Take(4));
        Assert.Contains(typeof(AuthLogin), roots);
        Assert.Contains(typeof(ServerResponseData<GoalsInfo>), roots);
        Assert.Contains(typeof(ServerResponseData<UpdateAccount>), roots);
        // A repeated root would make the distinct count smaller.
        Assert.Equal(roots.Count, roots.Distinct().Count());
    }

    [Fact]
    public void Every_record_of_the_wire_gets_its_metadata_without_a_fault_and_decodes_the_same_afterwards()
    {
        const string text = """{"accountId":7,"teamName":"Wolves","unknown":{"a":[1,2]},"tokens":3}""";
        using var log = new LogCapture();

        var resolved = WireJsonWarmUp.Run(WireJsonWarmUp.Roots());

        // More types than roots must be resolved, because the types of the roots' members are
        // needed as well.
        Assert.True(resolved > WireJsonWarmUp.Roots().Count);
        Assert.DoesNotContain(log.Entries, static e => e.Kind >= LogKind.Warning);
        var account = JsonSerializer.Deserialize<AccountData>(text, WireJson.Options)!;
        Assert.Equal(7, account.accountId);
        Assert.Equal("Wolves", account.teamName);
    }

    [Fact]
    public void A_cancelled_warm_up_stops()
    {
        using var cancelled = new CancellationTokenSource();
        // Cancelled before Run starts, so the outcome does not depend on timing.
        cancelled.Cancel();
        Assert.Throws<OperationCanceledException>(() => WireJsonWarmUp.Run(WireJsonWarmUp.Roots(), cancelled.Token));
    }
}
