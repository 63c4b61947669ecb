/*
 * Times three reads of onboarding state held in static members and singletons. Setup starts a
 * headless host, swaps the global tutor rule for a constant one and loads fixed account records;
 * the benchmarks then only read, and Cleanup puts the rule back.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;

namespace IceClub.Bench.Onboarding;

/// <summary>
/// What onboarding-aware screens read on every enable: the global step, whether the onboarding is skipped, and one
/// tutorial key (expected: no allocation).
/// </summary>
[MemoryDiagnoser]
public class OnBoardingReadBenchmarks
{
    private HeadlessHost _host = null!;
    private Func<TutorTypes> _savedRule = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Step();
        // Must be read before the next line overwrites it, as Cleanup restores the process-wide
        // rule from this field.
        _savedRule = GP.TutorTypeRule;
        GP.TutorTypeRule = static () => TutorTypes.i;
        SelfInfo.Instance.Set(new AccountData { level = 0 });
        TutorService.Instance.Set(new AccountData { instruction = 0, tutor = new Tutor { type = "i", openTipsOnMainScreen = 3 } });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GP.TutorTypeRule = _savedRule;
        _host.Dispose();
    }

    [Benchmark]
    public int GlobalStep() => OnBoardingOpener.GlobalOnBoardingStep;

    [Benchmark]
    public bool Skipped() => OnBoardingOpener.IsTutorSkipped();

    [Benchmark]
    public int KeyValue() => TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen);
}
