/*
 * Exercises the client's tournament service while it is signed in to a local server. Each test
 * gets its own signed-in fixture and then drives the service by direct Set and Update calls, by
 * events the server pushes, or by the service's own requests. Results are read from the
 * Tournaments dictionary, from the per-type properties of GetAccountTournament and from the
 * server's request log. Request counts are compared with a number read earlier in the same test,
 * so what sign-in sent does not matter.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.LocalServer.Hosting;
using R3;

namespace IceClub.Client.Tests.Competitions.Services;

/// <summary>The ladder-tournament service against the local server: the account feed, results and reward claims, the list streams.</summary>
public sealed class TournamentServiceTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    /// <summary>
    /// Looked up on each access and not kept in a field, because the singleton is to be read only
    /// after InitializeAsync has signed in.
    /// </summary>
    private static TournamentService Service => AccountService.Instance.TournamentService;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// An id of -1 means no registration, as the registration test shows, so an entry built from
    /// its type alone is an unregistered one with no reward.
    /// </summary>
    private static AccountTournament Entry(string type, long id = -1, long previousId = -1, bool reward = false) =>
        new() { type = type, id = id, previousId = previousId, reward = reward };

    [Fact]
    public void An_update_listing_one_type_drops_the_others_from_the_dictionary_but_their_properties_keep_their_values()
    {
        Service.Set(new AccountData { tournaments = [Entry("hour1", 5), Entry("hour4", 6), Entry("hour23", 7)] });
        // Taken before the update on purpose: hour4 then leaves the dictionary, yet this same
        // property must still hold id 6.
        var hour4 = Service.GetAccountTournament("hour4");

        Service.Update(new AccountUpdateData { tournaments = [Entry("hour1", 8)] });

        Assert.Equal(["hour1"], Service.Tournaments.Keys);
        Assert.Equal(8, Service.GetAccountTournament("hour1").CurrentValue!.id);
        Assert.Equal(6, hour4.CurrentValue!.id);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void A_record_without_the_array_or_an_empty_update_empties_the_dictionary_and_an_update_without_it_changes_nothing(bool record, int left)
    {
        Service.Set(new AccountData { tournaments = [Entry("hour1"), Entry("hour4"), Entry("hour12")] });

        // A full record without the array means there are no tournaments, so 3 entries become 0; a
        // partial update without it says nothing about them, so all 3 stay.
        if (record)
            Service.Set(new AccountData());
        else
            Service.Update(new AccountUpdateData());

        Assert.Equal(left, Service.Tournaments.Count);
        // An empty array, unlike a missing one, does clear the entries. In the record case the
        // dictionary is already empty and only has to stay so.
        Service.Update(new AccountUpdateData { tournaments = [] });
        Assert.Empty(Service.Tournaments);
    }

    [Fact]
    public void Instruction_100_without_tournaments_only_reloads_the_account()
    {
        Service.Set(new AccountData { tournaments = [Entry("hour1", 5)] });
        var before = _f.Server.Requests.CountOf("account.get_info");

        Service.Update(new AccountUpdateData { instruction = TournamentService.RefreshInstruction });
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_info") == before + 1);

        // The update carried an instruction but no array, so the entry set above must still be
        // there with id 5.
        Assert.Equal(5, Service.Tournaments["hour1"].id);
    }

    [Theory]
    [InlineData("hour12", 0)]
    [InlineData("hour4", 0)]
    [InlineData("month", 1)]
    [InlineData("custom", 1)]
    public void A_pushed_result_is_stored_once_and_only_the_month_and_custom_ones_are_claimed(string type, int claims)
    {
        var before = _f.Server.Requests.CountOf("account.tournament_reward");
        var reloads = _f.Server.Requests.CountOf("account.get_info");
        // The length of the type is appended to the digit 9, so hour12 and custom get id 96, hour4
        // and month 95.
        var json = $$"""{"tournamentId":9{{type.Length}},"type":"{{type}}","place":2,"token":1500}""";

        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.tournament_result", json);
        // The same event a second time must add no result, no claim and no reload.
        _f.Server.PushEvent(LocalGameServer.DemoAccountId, "event.tournament_result", json);
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_info") > reloads && Service.Results.ContainsKey(type));
        // The condition above can already hold after the first event. These extra 0.3 s let a
        // repeated claim or reload reach the server, so that the exact counts below would catch
        // it.
        _f.Host.PumpFor(0.3);

        Assert.Single(Service.Results);
        Assert.Equal(1500, Service.Results[type].token);
        Assert.Equal(claims, _f.Server.Requests.CountOf("account.tournament_reward") - before);
        Assert.Equal(reloads + 1, _f.Server.Requests.CountOf("account.get_info"));
    }

    [Fact]
    public void A_second_identical_month_reward_change_during_a_running_claim_starts_none()
    {
        // Holding the answer back for a second keeps the first claim open while the second update
        // arrives.
        _f.Server.Faults.SetAnswerDelay("account.tournament_reward", TimeSpan.FromSeconds(1));
        var before = _f.Server.Requests.CountOf("account.tournament_reward");

        Service.Update(new AccountUpdateData { tournaments = [Entry("month", 31, reward: true)] });
        Service.Update(new AccountUpdateData { tournaments = [Entry("month", 31, reward: true)] });
        // Both updates carry reward true, so a false here comes from the claim's outcome and not
        // from the data passed in.
        _f.Host.WaitUntil(() => Service.Tournaments["month"].reward == false);

        Assert.Equal(1, _f.Server.Requests.CountOf("account.tournament_reward") - before);
        Assert.False(Service.GetAccountTournament("month").CurrentValue!.reward);
    }

    [Fact]
    public void Taking_a_reward_already_received_counts_as_taken()
    {
        // The reward flag is planted on the client through Set. The claim below must finish
        // without an exception and still leave the flag cleared.
        Service.Set(new AccountData { tournaments = [Entry("hour23", -1, 40, reward: true)] });

        _f.Host.Await(Service.TakeRewardAsync("hour23", current: true));

        Assert.False(Service.GetAccountTournament("hour23").CurrentValue!.reward);
    }

    [Fact]
    public void A_type_stream_gives_none_before_the_first_list_then_the_entry_and_a_list_without_the_type_keeps_it()
    {
        var seen = new List<TournamentInfo?>();
        using var subscription = Service.GetTournamentInfoObservable("hour4").Subscribe(seen.Add);
        // The first value is the null given on subscribing, the second the hour4 entry from the
        // first list that arrives.
        _f.Host.WaitUntil(() => seen.Count == 2);

        // This list lacks hour4, so the subscriber must get neither a null nor a repeat, and the
        // count stays at 2.
        Service.GetTournamentsInfoHolder().OnNext(new TournamentsInfo { tournaments = [new TournamentInfo { type = "hour1" }] });

        Assert.Null(seen[0]);
        Assert.Equal("hour4", seen[1]!.type);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Registration_sets_the_id_through_the_reloaded_account()
    {
        Assert.Equal(-1, Service.GetAccountTournament("hour23").CurrentValue!.id);

        _f.Host.Await(Service.RegisterAsync("hour23", current: true));

        // The property is read straight after the await with no further wait, so RegisterAsync
        // must not complete before the reloaded account has been applied.
        Assert.NotEqual(-1, Service.GetAccountTournament("hour23").CurrentValue!.id);
    }

    [Fact]
    public void Clear_empties_the_state_keeps_the_properties_and_drops_the_list()
    {
        var property = Service.GetAccountTournament("hour4");
        Assert.NotNull(property.CurrentValue);
        var holder = Service.GetTournamentsInfoHolder();
        // Puts a known list in the holder, so that a null LatestValue afterwards is the work of
        // Clear.
        holder.OnNext(new TournamentsInfo { tournaments = [new TournamentInfo { type = "hour4" }] });

        Service.Clear();

        // Clear must reset the value inside the existing property and not replace the object, or
        // whoever holds the old reference would miss later changes.
        Assert.Same(property, Service.GetAccountTournament("hour4"));
        Assert.Null(property.CurrentValue);
        Assert.Empty(Service.Tournaments);
        Assert.Null(holder.LatestValue);
    }
}
