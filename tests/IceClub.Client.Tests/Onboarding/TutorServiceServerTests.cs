/*
 * Follows tutorial progress from the client's TutorService to the local server, signed in as a new
 * player. Tests write values, call Settle so that earlier requests are answered, and compare the
 * exact bodies of the logged account.update_tutor requests. Without Settle, a check that nothing
 * was sent could pass merely because a request was still on its way.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Tests.Onboarding;

/// <summary>The tutorial progress of the new player against the local server: one key per write, nothing for no change.</summary>
public sealed class TutorServiceServerTests : IAsyncLifetime
{
    private const string UpdateTutor = "account.update_tutor";
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = "rookie" });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static TutorService Tutor => TutorService.Instance;

    /// <summary>
    /// Bodies are kept as raw JSON text, so an extra key in a write would fail the comparison.
    /// </summary>
    private List<string> Sent() => _f.Server.Requests.Snapshot().Where(static r => r.Method == UpdateTutor).Select(static r => r.DataJson!).ToList();

    // Lets every request sent so far reach the server and be answered.
    private void Settle() => _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetInfo, null));

    [Fact]
    public void A_write_sends_only_its_key_once_and_the_next_record_carries_it()
    {
        // Of three writes only the first changes anything: the second repeats 1, and the third
        // writes the 0 that the key already has.
        Tutor.SetValue(TutorKey.openTipsOnMainScreen, 1, true);
        Tutor.SetValue(TutorKey.openTipsOnMainScreen, 1, true);
        Tutor.SetValue(TutorKey.openTipsOnClub, 0, true);
        Settle();

        Assert.Equal(["""{"openTipsOnMainScreen":1}"""], Sent());
        _f.Host.Await(IceClub.Client.Account.Hub.AccountService.Instance.RequestAccountDataAsync());
        Assert.Equal(1, _f.Record.tutor!.openTipsOnMainScreen);
        Assert.Equal(1, Tutor.GetValue(TutorKey.openTipsOnMainScreen));
    }

    [Fact]
    public void A_reactive_value_shows_the_loaded_value_and_a_change_to_it_sends_one_request()
    {
        // Taken before the record is requested, so the same object must pick up loaded values
        // later.
        var reactive = Tutor.GetReactiveValue(TutorKey.tipsArena);
        Assert.Equal(0, reactive.Value);
        _f.Host.Await(IceClub.Client.Account.Hub.AccountService.Instance.RequestAccountDataAsync());
        Assert.Equal(Tutor.GetValue(TutorKey.tipsArena), reactive.Value);

        reactive.Value = 3;
        Settle();
        Assert.Equal(["""{"tipsArena":3}"""], Sent());
        Assert.Equal(3, Tutor.GetValue(TutorKey.tipsArena));

        // The other direction: a direct write reaches the reactive value. Two requests in total,
        // not three, show that this update is not sent back as another write.
        Tutor.SetValue(TutorKey.tipsArena, 4, true);
        Settle();
        Assert.Equal(4, reactive.Value);
        Assert.Equal(2, Sent().Count);
    }

    [Fact]
    public void Resetting_without_the_server_and_the_same_variant_send_nothing()
    {
        // Passing false keeps both the write and the reset on the client, and setting the variant
        // already in force is no change.
        Tutor.SetValue(TutorKey.tipsAcademy, 2, false);
        Tutor.ResetAllTutors(false);
        Tutor.SetTutorType(Tutor.TutorTypeFromServ.Value);
        Settle();

        Assert.Empty(Sent());
        Assert.All(Enum.GetValues<TutorKey>(), static key => Assert.Equal(0, Tutor.GetValue(key)));
    }

    [Fact]
    public void A_refused_write_keeps_the_local_value_and_the_frames_go_on()
    {
        // The error is tied to the tutor method, so the account request inside Settle can still be
        // answered. One logged request after the extra frames means that the write was not
        // repeated.
        _f.Server.Faults.SetAnswerError(UpdateTutor, "BAD_REQUEST. Test error");
        Tutor.SetValue(TutorKey.tipsOnAdm1, 1, true);
        Settle();
        _f.Host.StepFrames(3);

        Assert.Single(Sent());
        Assert.Equal(1, Tutor.GetValue(TutorKey.tipsOnAdm1));
    }

    [Fact]
    public void The_new_player_runs_the_guided_onboarding_from_its_start()
    {
        Assert.Equal(0, _f.Record.level);
        Assert.Equal(TutorTypes.i, Tutor.TutorTypeFromServ.Value);
        Assert.False(OnBoardingOpener.IsTutorSkipped());
        Assert.Equal(0, Tutor.Instruction.Value);
    }
}
