/*
 * Saves a match through MatchSaveBehaviour and reads replays back through MatchReplayLoader,
 * covering file names, gzip, a cancelled save, the choice of own club, the size cap and the
 * prescribed flag. Both components work on the MatchPlayer made in the constructor, which also
 * points AppPaths.Current at a temporary folder so that saves land there. Static settings changed
 * on the way are put back in Dispose or in a finally block, because later tests would otherwise
 * see them.
 */
using System.Text;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Match;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Match.Replay;

public sealed class SaveAndLoadTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces AppPaths.Current, so it
    /// holds the earlier value for Dispose.
    /// </summary>
    private readonly AppPaths _savedPaths = AppPaths.Current;
    /// <summary>
    /// The saver must read this clock: the tests build the expected name from _clock.Now, and
    /// 14:05:09 on 3 February 2025 becomes 25-02-03T14-05-09.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2025, 2, 3, 14, 5, 9, TimeSpan.Zero));
    private readonly LogCollector _log = new();
    private readonly MatchPlayer _player;

    public SaveAndLoadTests()
    {
        AppPaths.Current = new AppPaths(_folder.Path);
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
    }

    public void Dispose()
    {
        // The screen host goes first and the folder last, so the scene is torn down while its
        // paths and files still exist.
        _screen.Dispose();
        AppPaths.Current = _savedPaths;
        _clock.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A null id leaves nothing between the two underscores, which gives
    /// match__25-02-03T14-05-09.txt; the gzip flag changes the extension alone.
    /// </summary>
    [Theory]
    [InlineData(471L, false, "match_471_25-02-03T14-05-09.txt")]
    [InlineData(471L, true, "match_471_25-02-03T14-05-09.gz")]
    [InlineData(null, false, "match__25-02-03T14-05-09.txt")]
    public void File_names_carry_the_match_id_and_the_local_time(long? matchId, bool gzip, string expected) =>
        Assert.Equal(expected, MatchSaveBehaviour.GetFileName(matchId, _clock.Now, gzip));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_match_loads_back_and_the_player_is_told_where_it_is(bool gzip)
    {
        var events = MatchFixtures.Script(12);
        _player.SetMatchStream(new ReplayMatchEventStream(events));
        _player.SetMatchMetadata(ReplayFixtures.Metadata());
        _player.SetFrame(0);
        var saver = _player.gameObject.AddComponent<MatchSaveBehaviour>();
        saver.matchPlayer = _player;
        saver.useGzip = gzip;

        var path = _screen.Host.Await(saver.SaveAsync());

        Assert.Equal(Path.Combine(AppPaths.Current.RecordingsPath, MatchSaveBehaviour.GetFileName(42, _clock.Now, gzip)), path);
        // The listing must hold exactly this one name, so a leftover temporary file beside the
        // recording would fail here.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(AppPaths.Current.RecordingsPath).Select(Path.GetFileName));
        var loader = _player.gameObject.AddComponent<MatchReplayLoader>();
        loader.matchPlayer = _player;
        loader.Load(path);
        Assert.Equal(events.Count, _player.MatchStream.CurrentValue!.Count);
        Assert.Contains(path, SceneManager.FindFirst<NotificationForm>()!.contentText!.text);
    }

    [Fact]
    public void A_save_cancelled_during_its_look_ups_leaves_no_file_and_shows_the_failure()
    {
        var metadata = new WaitingMetadata();
        _player.SetMatchStream(new ReplayMatchEventStream(MatchFixtures.Script(5)));
        _player.SetMatchMetadata(metadata);
        var holder = new GameObject("Saver");
        var saver = holder.AddComponent<MatchSaveBehaviour>();
        saver.matchPlayer = _player;

        var saving = saver.SaveAsync();
        _screen.Host.Step();
        // The look-ups of WaitingMetadata end only through their token, so the save can finish
        // here only if destroying its game object cancels it.
        GameObject.Destroy(holder);
        _screen.Host.WaitUntil(() => saving.IsCompleted, Wait.Network());

        Assert.True(saving.IsCanceled || saving.IsFaulted);
        // GetFiles throws when the directory is missing, so the recordings folder must exist by
        // now and merely be empty.
        Assert.Empty(Directory.GetFiles(AppPaths.Current.RecordingsPath));
        Assert.Equal(LocalizationUtils.Translate(MatchTermConst.replaySaveFailed), SceneManager.FindFirst<NotificationForm>()!.contentText!.text);
    }

    [Theory]
    [InlineData(false, 10L)]
    [InlineData(true, 20L)]
    public void The_first_snapshot_names_my_club_even_when_it_is_not_the_first_event(bool right, long mine)
    {
        // The first snapshot stands at index 2, behind two puck events, and lists clubs 10 and 20:
        // left gives 10, right gives 20. The second one, with 30 and 40, must not replace that
        // choice.
        var events = new List<IMatchEvent> { MatchFixtures.Puck(0, 1), MatchFixtures.Puck(0, 2), MatchFixtures.Snapshot(accounts: [10, 20]), MatchFixtures.Snapshot(accounts: [30, 40]) };
        var loader = _player.gameObject.AddComponent<MatchReplayLoader>();
        loader.matchPlayer = _player;
        loader.myPlayerIsRight = right;

        loader.Load(new MemoryStream(Encoding.UTF8.GetBytes(ReplayFixtures.Write(events))));

        Assert.Equal(mine, _player.matchModel.MyTeamId.CurrentValue);
    }

    [Fact]
    public void Only_a_lower_case_gz_name_is_decompressed()
    {
        var text = ReplayFixtures.Write(MatchFixtures.Script(3));
        File.WriteAllBytes(_folder.File("a.gz"), Gzip.Compress(Encoding.UTF8.GetBytes(text)));
        // Holds plain text under an upper-case extension; a suffix check that ignored case would
        // try to inflate it and fail.
        File.WriteAllText(_folder.File("x.GZ"), text);
        var loader = _player.gameObject.AddComponent<MatchReplayLoader>();
        loader.matchPlayer = _player;

        loader.Load(_folder.File("a.gz"));
        Assert.Equal(3, _player.MatchStream.CurrentValue!.Count);
        loader.Load(_folder.File("x.GZ"));
        Assert.Equal(3, _player.MatchStream.CurrentValue!.Count);
        Assert.Throws<FileNotFoundException>(() => loader.Load(_folder.File("missing.txt")));
    }

    [Fact]
    public void A_gzip_replay_inflating_past_the_cap_fails_with_a_clear_error()
    {
        var saved = ViewMatchController.MaxReplayBytes;
        // The cap is static, so it is lowered only inside this test. The 40-event script takes
        // more than 1000 bytes once inflated, and the error must quote that limit.
        ViewMatchController.MaxReplayBytes = 1000;
        try
        {
            File.WriteAllBytes(_folder.File("big.gz"), Gzip.Compress(Encoding.UTF8.GetBytes(ReplayFixtures.Write(MatchFixtures.Script(40)))));
            var loader = _player.gameObject.AddComponent<MatchReplayLoader>();
            loader.matchPlayer = _player;

            var error = Assert.Throws<InvalidDataException>(() => loader.Load(_folder.File("big.gz")));
            Assert.Contains("exceeds the limit of 1000 bytes", error.Message);
        }
        finally
        {
            ViewMatchController.MaxReplayBytes = saved;
        }
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_scene_s_prescribed_flag_replaces_the_request_s_only_for_a_developer(bool debug, bool scene, bool expected)
    {
        var saved = GP.debugEnabled;
        GP.debugEnabled = debug;
        try
        {
            // The request gets the opposite of the scene's value, so the final flag shows which of
            // the two won. With debug off and scene true, the request's false must remain.
            ViewMatchController.Instance.PreDescribedMatch = !scene;
            var holder = new GameObject("Loader");
            // The loader is added to an inactive object so that its player and flag are set before
            // SetActive(true) lets it start.
            holder.SetActive(false);
            var loader = holder.AddComponent<MatchReplayLoader>();
            loader.matchPlayer = _player;
            loader.presubscribed = scene;
            holder.SetActive(true);

            Assert.Equal(debug ? expected : !scene, ViewMatchController.Instance.PreDescribedMatch);
        }
        finally
        {
            GP.debugEnabled = saved;
            ViewMatchController.Instance.PreDescribedMatch = false;
        }
    }

    /// <summary>
    /// Metadata whose look-ups never answer. The infinite delay ends only by cancellation, which
    /// throws, so the return statements behind it are not reached and just satisfy the return type.
    /// </summary>
    private sealed class WaitingMetadata : BaseMatchMetadata
    {
        public override int Version { get; set; } = 1;

        public override async Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation)
        {
            await Task.Delay(Timeout.Infinite, cancellation);
            return new PlayerData();
        }

        public override async Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation)
        {
            await Task.Delay(Timeout.Infinite, cancellation);
            return new AccountShortData();
        }
    }
}
