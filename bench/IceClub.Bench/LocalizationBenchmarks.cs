/*
 * Puts a two-text English package in place for the run, so the translations are timed over known
 * templates. One template is filled from an object's fields, the other from a dictionary.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Localization;

namespace IceClub.Bench;

/// <summary>Texts that views rebuild often: store-card titles with parameters and per-frame countdowns.</summary>
[MemoryDiagnoser]
public class LocalizationBenchmarks
{
    /// <summary>
    /// The field names match the placeholders count and type in shop/title, so renaming a field
    /// means renaming its placeholder too.
    /// </summary>
    private sealed class Product
    {
        public long count = 1500;
        public string type = "token";
    }

    private readonly Product _product = new();
    private readonly Dictionary<string, string> _values = new() { ["name"] = "Player <b>One</b>", ["club"] = "Ice Wolves" };
    private LocalizationManager _previous = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Instance is static, so the manager found here is kept and put back in cleanup.
        _previous = LocalizationManager.Instance;
        var package = new LocalizationManager();
        package.AddLanguage("en", new Dictionary<string, string>
        {
            ["shop/title"] = "Get {[count:s]} {[type:sprite]}",
            ["friends/invite"] = "{[name]} invites you to {[club]}",
        });
        LocalizationManager.Instance = package;
    }

    [GlobalCleanup]
    public void Cleanup() => LocalizationManager.Instance = _previous;

    [Benchmark]
    public string TranslateRecord() => LocalizationUtils.Translate("shop/title", _product);

    [Benchmark]
    public string TranslateDictionary() => LocalizationUtils.Translate("friends/invite", _values);

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, so none of the three parts is zero.
    /// </summary>
    [Benchmark]
    public string CountdownText() => TimerUtils.Format(TimeSpan.FromSeconds(3725), false);
}
