using IceClub.Engine.Localization;

namespace IceClub.Client.Tests.Core;

/// <summary>Puts a fresh localisation package with the given languages in place for a test and restores the previous one.</summary>
internal sealed class TestPackage : IDisposable
{
    private readonly LocalizationManager _previous = LocalizationManager.Instance;

    public TestPackage(params (string Code, Dictionary<string, string> Terms)[] languages)
    {
        Manager = new LocalizationManager();
        foreach (var (code, terms) in languages)
            Manager.AddLanguage(code, terms);
        LocalizationManager.Instance = Manager;
    }

    public LocalizationManager Manager { get; }

    /// <summary>The six client languages, each holding "test/hello" in its own words and the given English terms.</summary>
    public static TestPackage SixLanguages(Dictionary<string, string>? english = null)
    {
        var en = new Dictionary<string, string>(english ?? [], StringComparer.Ordinal) { ["test/hello"] = "Hello" };
        return new TestPackage(
            ("en", en),
            ("ru", new() { ["test/hello"] = "Привет" }),
            ("de", new() { ["test/hello"] = "Hallo" }),
            ("fr", new() { ["test/hello"] = "Bonjour" }),
            ("cs", new() { ["test/hello"] = "Ahoj" }),
            ("fi", new() { ["test/hello"] = "Hei" }));
    }

    public void Dispose() => LocalizationManager.Instance = _previous;
}
