/*
 * Checks the desktop behaviour of the platform services: opening addresses, language and device
 * facts, sharing and keeping the screen awake. The constructor puts a recording launcher into a
 * static hook, so that opening something adds to _launched instead of starting a program, and
 * Dispose takes it out again. Tests then compare the recorded argument with the address or folder
 * they expect.
 */
using IceClub.Engine.Platform;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection run one after another, so no two of these use the static launcher
/// and sleep setting at once.
/// </summary>
[Collection(nameof(DeviceAndShellTests))]
public sealed class DeviceAndShellTests : IDisposable
{
    private readonly List<(string Program, string Argument)> _launched = [];

    public DeviceAndShellTests() => SystemShell.LauncherForTests = (p, a) =>
    {
        _launched.Add((p, a));
        // Reports a successful launch, which OpenUrl passes on as its result.
        return true;
    };

    public void Dispose() => SystemShell.LauncherForTests = null;

    [Theory]
    [InlineData("mailto:support@example.com?subject=Error%20report&body=Line%201%0ALine%202", "mailto:support@example.com?subject=Error%20report&body=Line%201%0ALine%202")]
    [InlineData("mailto:a@b.c?subject=Two words", "mailto:a@b.c?subject=Two%20words")]
    [InlineData("https://shop.example.com/buy", "https://shop.example.com/buy")]
    [InlineData("  http://example.com/privacy ", "http://example.com/privacy")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("", null)]
    public void Only_web_and_mail_addresses_are_opened_and_mail_passes_unchanged(string url, string? expected)
    {
        // PrepareUrl gives the text to launch, or null for a refused address. Outer spaces are
        // trimmed, an inner space becomes %20, and escapes already present are not escaped again.
        Assert.Equal(expected, SystemShell.PrepareUrl(url));
        Assert.Equal(expected is not null, SystemShell.OpenUrl(url));
        if (expected is null)
            Assert.Empty(_launched);
        else
            Assert.Equal(expected, Assert.Single(_launched).Argument);
        // Mail programs take a plus sign in a mailto address literally, so a space must not be
        // written as one.
        Assert.DoesNotContain('+', string.Concat(_launched.Select(l => l.Argument)));
    }

    /// <summary>
    /// The region is ignored after a dash or an underscore, so de_AT gives German. Polish and an
    /// empty name both fall back to Other.
    /// </summary>
    [Theory]
    [InlineData("cs-CZ", SystemLanguage.Czech)]
    [InlineData("fi", SystemLanguage.Finnish)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de_AT", SystemLanguage.German)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("sv-SE", SystemLanguage.Swedish)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("pl-PL", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void System_language_follows_the_culture_name(string culture, SystemLanguage expected)
        => Assert.Equal(expected, DeviceInfo.FromCultureName(culture));

    [Fact]
    public async Task Device_facts_describe_a_desktop()
    {
        var facts = DeviceInfo.Collect("1.2.3");
        Assert.Equal(DeviceType.Desktop, facts.DeviceType);
        Assert.False(DeviceInfo.isMobilePlatform);
        Assert.True(facts.SystemMemoryMb > 0);
        Assert.Equal("1.2.3", facts.AppVersion);
        Assert.False(string.IsNullOrEmpty(facts.OperatingSystem));
        Assert.True(facts.SecondsSinceStartup >= 0);
        Assert.False(TouchScreenKeyboard.isSupported);
        Assert.Equal(0f, TouchScreenKeyboard.height);
        Assert.True(await DevicePermissions.RequestAsync(DevicePermissions.PostNotifications));
    }

    [Fact]
    public void Desktop_share_never_claims_a_share()
    {
        using var dir = new TempFolder();
        var file = dir.File("replay.txt");
        File.WriteAllText(file, "### metadata");
        var saved = DesktopShare.ShareFile(file, "text/plain");
        Assert.Equal(ShareOutcome.FileSaved, saved.Outcome);
        Assert.Equal(file, saved.Path);
        Assert.True(saved.FolderOpened);
        // The launcher receives the folder, not the file, and the file stays where it was.
        Assert.Equal(dir.Path, Assert.Single(_launched).Argument);
        Assert.Contains("not available", saved.Notice);

        // A missing file is reported as an outcome and not as an exception.
        Assert.Equal(ShareOutcome.NotAvailable, DesktopShare.ShareFile(dir.File("missing.txt")).Outcome);

        var copied = DesktopShare.ShareText("code ABC123", "");
        Assert.Equal(ShareOutcome.TextCopied, copied.Outcome);
        Assert.Equal("code ABC123", Clipboard.GetText());
    }

    [Fact]
    public void Keeping_the_screen_awake_restores_the_saved_setting()
    {
        // Starts from an explicit value, so going back to the system setting instead of the
        // earlier value would be noticed.
        ScreenSleep.sleepTimeout = 30;
        using (ScreenSleep.KeepAwake())
            Assert.Equal(ScreenSleep.NeverSleep, ScreenSleep.sleepTimeout);
        Assert.Equal(30, ScreenSleep.sleepTimeout);
        // The setting is static and would otherwise carry over into later tests.
        ScreenSleep.sleepTimeout = ScreenSleep.SystemSetting;
    }
}
