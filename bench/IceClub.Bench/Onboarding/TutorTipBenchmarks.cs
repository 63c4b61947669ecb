using BenchmarkDotNet.Attributes;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Onboarding.Tips;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Onboarding;

/// <summary>
/// The per-step work of the tips and the full-match onboarding, one frame of exactly one fixed step each: an armed
/// tip launcher testing whether its view rests (expected: no allocation), and a card step checking for its card
/// cover (expected: at most 100 bytes a frame), each beside the same screen without that work.
/// </summary>
[MemoryDiagnoser]
public class TutorTipBenchmarks
{
    private HeadlessHost _host = null!;
    private Func<TutorTypes> _savedRule = null!;

    private void Host()
    {
        _host = new HeadlessHost();
        _host.Step();
        _savedRule = GP.TutorTypeRule;
        GP.TutorTypeRule = static () => TutorTypes.i;
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { instruction = 100, tutor = new Tutor { type = "i" } });
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Host();
        Settle();
    }

    [GlobalSetup(Target = nameof(ArmedLauncherFrame))]
    public void SetupLauncher() => Launcher(armed: true);

    [GlobalSetup(Target = nameof(IdleLauncherFrame))]
    public void SetupIdleLauncher() => Launcher(armed: false);

    private void Launcher(bool armed)
    {
        Host();
        var view = UiNode.Canvas("Screen").Child("View").Size(600, 400).Active(false);
        var tip = view.Child("Tip").Get<TutorTipBubbleView>();
        tip.bubble = view.Child("Bubble").Active(false).gameObject;
        var launcher = view.Get<TutorLauncherView>();
        launcher.tutorKey = TutorKey.tipsOnMainScreen2;
        launcher.tutorTipBase = tip;
        // Never reached: the launcher stays armed and tests its view at every fixed step.
        launcher.launchDelay = 1e7f;
        launcher.showOnEnable = armed;
        view.gameObject.SetActive(true);
        Settle();
        if (launcher.IsArmed != armed)
            throw new InvalidOperationException("the launcher is not as asked");
    }

    [GlobalSetup(Target = nameof(CardCheckFrame))]
    public void SetupCardCheck() => FullMatchStep(1);

    [GlobalSetup(Target = nameof(CardStepUncheckedFrame))]
    public void SetupCardStepUnchecked() => FullMatchStep(1, check: false);

    private void FullMatchStep(int step, bool check = true)
    {
        Host();
        var canvas = UiNode.Canvas("Match");
        new GameObject("MatchPlayer").AddComponent<IceClub.Client.Match.Player.MatchPlayer>();
        var game = canvas.Child("GameInfo").Fill().Get<GameInfoController>();
        game.actionCard_1 = canvas.Child("Card1").Size(200, 280).Get<MatchCardSlotView>();
        var screen = OnBoardingScreenTemplates.FullMatch.Instantiate(canvas.transform);
        screen.OpenOnBoardingStep(step);
        if (!check)
            screen.OnBoardingSteps[step].StopAllCoroutines();
        Settle();
        if (!EngineObject.IsAlive(screen))
            throw new InvalidOperationException("the card step closed");
    }

    private void Settle()
    {
        for (var i = 0; i < 5; i++)
            _host.Step(Time.fixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GP.TutorTypeRule = _savedRule;
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Step(Time.fixedDeltaTime);

    [Benchmark]
    public void ArmedLauncherFrame() => _host.Step(Time.fixedDeltaTime);

    /// <summary>The same launcher, not armed: what the view costs by itself.</summary>
    [Benchmark]
    public void IdleLauncherFrame() => _host.Step(Time.fixedDeltaTime);

    [Benchmark]
    public void CardCheckFrame() => _host.Step(Time.fixedDeltaTime);

    /// <summary>The same card step with its check stopped: what the drawn screen costs by itself.</summary>
    [Benchmark]
    public void CardStepUncheckedFrame() => _host.Step(Time.fixedDeltaTime);
}
