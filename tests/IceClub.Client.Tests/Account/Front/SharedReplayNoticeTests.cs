/*
 * Feeds the deep link controller replays that fail in different ways and checks that each one ends
 * in a single notice, a single logged error and an unchanged scene. The files are written to a
 * temporary folder that serves as cloud storage, so no server is needed. Each row names the link
 * and a piece of text that must appear in the error, which proves that the intended check failed
 * and not an earlier one.
 */
using IceClub.Client.Account.Front;
using IceClub.Client.Match;
using IceClub.Client.Match.Service;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Storage;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Account.Front;

/// <summary>A shared replay that cannot be opened tells the player so, and the screen stays.</summary>
public sealed class SharedReplayNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HubHost _h = new("1_MainMenuUI");
    /// <summary>
    /// The cap is a static setting that the test changes, so its value is kept here and put back in
    /// Dispose.
    /// </summary>
    private readonly long _savedCap = ViewMatchController.MaxReplayBytes;

    public void Dispose()
    {
        ViewMatchController.MaxReplayBytes = _savedCap;
        PhoneServices.Reset();
        _h.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("iceclub://matches/replaymissing", "FileNotFoundException")]
    [InlineData("iceclub://matches/replaynotgzip", "InvalidDataException")]
    [InlineData("iceclub://matches/replaybomb", "exceeds the limit of 4096 bytes")]
    [InlineData("iceclub://matches/replayjunk", "holds no match events")]
    [InlineData("iceclub://matches/replaylongline", "longer than 1048576 characters")]
    [InlineData("iceclub://matches/replaydemo", "NotImplementedException")]
    public void A_shared_replay_that_fails_shows_a_notice_and_the_scene_stays(string link, string logged)
    {
        var matches = Directory.CreateDirectory(Path.Combine(_folder.Path, "matches")).FullName;
        File.WriteAllText(Path.Combine(matches, "notgzip.gz"), "plain text");
        // 1,048,576 zero bytes shrink to a small file, so only the decompressed size breaks the
        // 4096-byte cap.
        File.WriteAllBytes(Path.Combine(matches, "bomb.gz"), Gzip.Compress(new byte[1 << 20]));
        File.WriteAllBytes(Path.Combine(matches, "junk.gz"), Gzip.Compress("### metadata\nnot a replay at all\n"u8));
        // The line holds over 2,097,152 characters, about twice the 1,048,576 allowed.
        File.WriteAllBytes(Path.Combine(matches, "longline.gz"), Gzip.Compress(System.Text.Encoding.UTF8.GetBytes("### stream\nb_frame " + new string('x', 1 << 21))));
        // The long-line row needs a cap of 8,388,608 bytes; at 4096 the size check would stop it
        // before the line length was looked at.
        ViewMatchController.MaxReplayBytes = link.EndsWith("longline", StringComparison.Ordinal) ? 8L << 20 : 4096;
        // A null folder leaves the storage without a source, which is what the
        // NotImplementedException row expects.
        PhoneServices.CloudStorage = new LocalCloudFileStorage(null, logged == "NotImplementedException" ? null : _folder.Path);
        var controller = AccountFrontTemplates.DeepLinking.Instantiate(new GameObject("Root").transform);
        _h.Host.StepFrames(2);

        controller.OnDeepLinkActivated(link);
        _h.Host.Await(controller.LastOpening!, Wait.Network());
        _h.Host.StepFrames(2);

        var notice = Assert.Single(_h.Frames).Content!.GetComponent<ModalInfoText>()!;
        Assert.Equal(TestTerms.Tr(MatchTermConst.replayOpenFailed), notice.desText!.text);
        Assert.Equal("1_MainMenuUI", SceneManager.ActiveSceneName);
        var error = Assert.Single(_h.LogSink.Entries, static e => e.Kind == LogKind.Error && e.Message.StartsWith("DL: the replay", StringComparison.Ordinal));
        Assert.Contains(logged, error.Message);
    }
}
