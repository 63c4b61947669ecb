using BenchmarkDotNet.Attributes;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Bench.Ui;

/// <summary>
/// The main menu of a demo record: an idle frame with every binding live and nothing changing (it must stay
/// under 1 ms and allocate nothing) against a frame of an empty scene, one whole tab switch there and back, and
/// a pushed "tokens" update from the socket's text to the redrawn counter of the top bar (at most 1 KB).
/// </summary>
[MemoryDiagnoser]
public class MainMenuBenchmarks
{
    private const string TokensPush = """{"type":"event","name":"event.update_account","data":{"accountId":1001,"update":[{"tokens":125}]}}""";

    private CountingHost _frames = null!;
    private BenchClient? _client;
    private string _pushEven = "";
    private string _pushOdd = "";
    private bool _flip;

    private sealed class RecordAnswers : IRpcMethod
    {
        private readonly AccountData _record = Frozen(BenchClient.DemoRecord());

        private static AccountData Frozen(AccountData record)
        {
            record.frozenTokens = 15;
            return record;
        }

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult(method.name == "account.get_info" ? (TResponse)(object)_record : default!);
    }

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _client = BenchClient.Start();
        BenchClient.OpenMainMenu(_frames, new RecordAnswers());
        _frames.Host.Advance(5, 0.05f);
        _pushEven = TokensPush;
        _pushOdd = TokensPush.Replace("125", "126", StringComparison.Ordinal);
        TokensPushToLabel();
        TokensPushToLabel();
        if (TokensPushToLabel() != "125")
            throw new InvalidOperationException("The pushed tokens did not reach the top bar's counter");
        _frames.CountedStep();
        Console.WriteLine($"// The idle main menu draws {_frames.LastDraws} calls ({_frames.LastVertices} triangle vertices) a frame.");
    }

    /// <summary>An empty scene: the frame loop and the draw of nothing, the floor of any frame.</summary>
    [GlobalSetup(Target = nameof(EmptySceneFrame))]
    public void SetupEmptyScene()
    {
        _frames = new CountingHost();
        SceneManager.Register("bench-empty", static _ => { });
        SceneManager.LoadSceneNow("bench-empty");
        _frames.Host.Advance(5, 0.05f);
        _frames.CountedStep();
        Console.WriteLine($"// The empty scene draws {_frames.LastDraws} calls a frame.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _client?.Dispose();
    }

    /// <summary>One frame of an empty scene.</summary>
    [Benchmark]
    public void EmptySceneFrame() => _frames.CountedStep();

    /// <summary>One "tokens" push handled as the socket hands it over, then the frame that applies and redraws it.</summary>
    [Benchmark]
    public string? TokensPushToLabel()
    {
        ServerWebSocket.Instance.HandleMessage((_flip = !_flip) ? _pushEven : _pushOdd);
        _frames.CountedStep();
        return MainScreenController.inst?.tokenCounter?.text;
    }

    /// <summary>One frame of the idle main menu.</summary>
    [Benchmark]
    public void IdleFrame() => _frames.CountedStep();

    /// <summary>
    /// One frame of the idle main menu with unchanged frames left out, as in the window: the fingerprint of the
    /// frame's draws replaces the draw (against <see cref="IdleFrame"/>, which draws into a back-end that only counts).
    /// </summary>
    [Benchmark]
    public void IdleFrameLeftOut()
    {
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = true;
        IceClub.Engine.Rendering.Renderer.RefreshAfterSkipped = int.MaxValue;
        _frames.CountedStep();
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = false;
    }

    /// <summary>A frame of the main menu whose money text changed, drawn without a fingerprint (the window's way before unchanged frames were left out).</summary>
    [Benchmark]
    public void ChangedFrame()
    {
        ChangeMoneyText();
        _frames.CountedStep();
    }

    /// <summary>
    /// The same changed frame with unchanged frames left out, after a rest: the fingerprint pass that finds the
    /// change, then the draw with its fingerprint (against <see cref="ChangedFrame"/>: the check's own cost).
    /// </summary>
    [Benchmark]
    public void ChangedFrameChecked()
    {
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = true;
        IceClub.Engine.Rendering.Renderer.ForgetChangedRun();
        ChangeMoneyText();
        _frames.CountedStep();
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = false;
    }

    /// <summary>A frame of a picture changing every frame with unchanged frames left out: drawn at once, fingerprinted on the way.</summary>
    [Benchmark]
    public void ChangedFrameInARun()
    {
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = true;
        ChangeMoneyText();
        _frames.CountedStep();
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = false;
    }

    /// <summary>
    /// The changed frame drawn in part, as in the window: the frame's draws listed, compared with the last frame's,
    /// and those in the changed area drawn again (against <see cref="ChangedFrameChecked"/>).
    /// </summary>
    [Benchmark]
    public void ChangedFrameInPart()
    {
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = true;
        IceClub.Engine.Rendering.Renderer.PartialRedraw = true;
        ChangeMoneyText();
        _frames.CountedStep();
        IceClub.Engine.Rendering.Renderer.PartialRedraw = false;
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = false;
    }

    /// <summary>An idle frame left out when changed frames are drawn in part: listed, found the same, not drawn (against <see cref="IdleFrameLeftOut"/>).</summary>
    [Benchmark]
    public void IdleFrameInPartLeftOut()
    {
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = true;
        IceClub.Engine.Rendering.Renderer.PartialRedraw = true;
        IceClub.Engine.Rendering.Renderer.RefreshAfterSkipped = int.MaxValue;
        _frames.CountedStep();
        IceClub.Engine.Rendering.Renderer.PartialRedraw = false;
        IceClub.Engine.Rendering.Renderer.SkipUnchangedFrames = false;
    }

    private void ChangeMoneyText()
    {
        if (MainScreenController.inst?.usdCounter is { } money)
            money.text = (_flip = !_flip) ? "1.2K" : "1.3K";
    }

    /// <summary>One frame of the idle main menu with the draw step skipped: the frame's cost apart from drawing.</summary>
    [Benchmark]
    public void IdleFrameWithoutDraw() => _frames.StepWithoutDraw();

    /// <summary>The idle main menu drawn alone: the scene walk and its draw calls into the counting back-end.</summary>
    [Benchmark]
    public void IdleDrawOnly() => _frames.CountedDrawOnly();

    /// <summary>Main to transfer and back, each switch run to its end (frames of 50 ms).</summary>
    [Benchmark]
    public void TabSwitchThereAndBack()
    {
        Switch(MainMenuAnimationManager.TransferTab);
        Switch(MainMenuAnimationManager.MainTab);
    }

    private void Switch(int index)
    {
        var bar = MainMenuAnimationManager.inst!;
        bar.SelectMainMenuBtn(this, index);
        while (bar.selectingInProgress)
            _frames.Host.Step(0.05f);
    }
}
