using BenchmarkDotNet.Attributes;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Onboarding;

/// <summary>
/// One frame of a shown onboarding step of the guided path whose pointer and highlight both follow their target
/// (two position followers; expected: no allocation of their own), beside the same shown step with its followers
/// stopped and a bare frame.
/// </summary>
[MemoryDiagnoser]
public class PathStepFollowBenchmarks
{
    private HeadlessHost _host = null!;
    private Func<TutorTypes> _savedRule = null!;

    [GlobalSetup(Target = nameof(FollowingStepFrame))]
    public void SetupFollowing() => Step(follow: true);

    [GlobalSetup(Target = nameof(StillStepFrame))]
    public void SetupStill() => Step(follow: false);

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _host = new HeadlessHost();
        _host.Step();
        _savedRule = GP.TutorTypeRule;
        for (var i = 0; i < 5; i++)
            _host.Step(Time.fixedDeltaTime);
    }

    private void Step(bool follow)
    {
        _host = new HeadlessHost();
        _host.Step();
        _savedRule = GP.TutorTypeRule;
        GP.TutorTypeRule = static () => TutorTypes.i;
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        // The onboarding is over for the machine, so the quest button opens nothing by itself.
        TutorService.Instance.Set(new AccountData { instruction = 101, tutor = new Tutor { type = "i" } });
        var canvas = UiNode.Canvas("Menu");
        var quest = canvas.Child("QuestButton").Anchor(AnchorPreset.BottomRight).Size(180, 180).At(-140, 300).Get<QuestButtonController>();
        quest.button = UiNode.Wrap(quest.gameObject).Button().Get<Button>();
        var screen = OnBoardingScreenTemplates.ReceivingQuest.Instantiate(UiNode.Canvas("Onboarding", 20000).transform);
        var step = screen.OnBoardingSteps[0];
        step._selection = UiNode.Wrap(step.gameObject).Child("Selection").Anchor(AnchorPreset.Center).Size(220, 220).Image(new IceClub.Engine.Rendering.Color(1, 1, 1, 0.3f)).rect;
        screen.OpenOnBoardingStep(0);
        if (!follow)
            step.StopAllCoroutines();
        for (var i = 0; i < 5; i++)
            _host.Step(Time.fixedDeltaTime);
        if (!step.gameObject.activeInHierarchy)
            throw new InvalidOperationException("the step is not shown");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GP.TutorTypeRule = _savedRule;
        _host.Dispose();
    }

    [Benchmark]
    public void FollowingStepFrame() => _host.Step(Time.fixedDeltaTime);

    /// <summary>A frame of the bare host: what the frame loop costs by itself.</summary>
    [Benchmark]
    public void EmptyFrame() => _host.Step(Time.fixedDeltaTime);

    /// <summary>The same shown step with its followers stopped: what the drawn step costs by itself.</summary>
    [Benchmark(Baseline = true)]
    public void StillStepFrame() => _host.Step(Time.fixedDeltaTime);
}
