/*
 * Tests the parts of login that need neither scene nor server: the choice of privacy page, the
 * making of secrets, the conversion of Apple credentials and the sign-in adapters. The adapters
 * reach their platform through the static PhoneServices. The constructor therefore resets it and
 * sets known links, and Dispose resets it again. Where a platform answer is needed, ScriptedGames
 * is put in place of the games service before the adapter is called.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Platform.Services.SignIn;

namespace IceClub.Client.Tests.Account.Login;

/// <summary>The login screens' pure rules and the adapters' desktop answers.</summary>
public sealed class LoginScreensTests : IDisposable
{
    public LoginScreensTests()
    {
        PhoneServices.Reset();
        // The links are plain labels, so a result shows directly which of the two was picked.
        PhoneServices.Settings = new ServiceSettings { Links = new LinkSettings { PrivacyPolicy = "general", PrivacyPolicyRu = "russian" } };
    }

    public void Dispose() => PhoneServices.Reset();

    [Theory]
    [InlineData("ru", SystemLanguage.English, "russian")]
    [InlineData("cs", SystemLanguage.Finnish, "general")]
    [InlineData("fi", SystemLanguage.Finnish, null)]
    [InlineData(null, SystemLanguage.English, "general")]
    [InlineData(null, SystemLanguage.Russian, "russian")]
    [InlineData(null, SystemLanguage.German, "general")]
    [InlineData("fi", SystemLanguage.English, "general")]
    public void The_privacy_page_follows_the_stored_language_then_the_system_language(string? stored, SystemLanguage system, string? expected) =>
        Assert.Equal(expected, RegistrationController.PrivacyPolicyAddress(stored, system));

    [Fact]
    public void Secrets_are_long_random_and_distinct()
    {
        var a = LoginSecret.Create();
        var b = LoginSecret.Create();
        Assert.NotEqual(a, b);
        // Counts four bits per character, as in hexadecimal text, so a secret needs at least 32
        // characters.
        Assert.True(a.Length * 4 >= 128);
    }

    [Fact]
    public void An_apple_credential_without_a_code_leaves_the_code_out_and_other_kinds_are_refused()
    {
        Assert.Null(AuthUtils.CreateSignInWithAppleData(new PhoneMakerCredential(PhoneMakerCredentialKind.AppleId, "u")).authorizationCode);
        // The code arrives as UTF-8 bytes and must come out as the same text.
        Assert.Equal("abc", AuthUtils.CreateSignInWithAppleData(new PhoneMakerCredential(PhoneMakerCredentialKind.AppleId, "u", "abc"u8.ToArray())).authorizationCode);
        Assert.Throws<NotSupportedException>(() => AuthUtils.CreateSignInWithAppleData(new PhoneMakerCredential(PhoneMakerCredentialKind.Password, "u")));
        // A null credential is refused with the same exception as a wrong kind, not with a null
        // reference error.
        Assert.Throws<NotSupportedException>(() => AuthUtils.CreateSignInWithAppleData(null));
    }

    [Fact]
    public async Task On_the_desktop_the_adapters_fail_honestly()
    {
        // After the reset no phone service is present, so the adapters must fail with their own
        // stated reason instead of hanging or returning an empty token.
        var gpg = await Assert.ThrowsAsync<SignInException>(() => new LoginGoogle().RequestTokenAsync());
        Assert.Equal(LoginGoogle.Unavailable, gpg.Message);
        var fb = await Assert.ThrowsAsync<SignInException>(() => new LoginFB().RequestTokenAsync());
        Assert.Equal(LoginFB.NotInitialized, fb.Message);
        await Assert.ThrowsAsync<NotImplementedException>(() => new LoginGameCenter().AuthAsync());
    }

    /// <summary>
    /// A games service whose sign-in ends as the given function decides. The other answers are
    /// fixed.
    /// </summary>
    private sealed class ScriptedGames(Func<Task> authenticate) : IGamesSignIn
    {
        public bool IsServiceAppInstalled() => true;
        public void Activate(GamesSignInOptions options) { }
        /// <summary>
        /// Stays false even after a successful sign-in, so the adapter has to go by the outcome of
        /// the task to reach the code.
        /// </summary>
        public bool IsAuthenticated => false;
        public string? UserName => "n";
        public string? UserId => "i";
        public Task AuthenticateAsync(CancellationToken cancellationToken = default) => authenticate();
        public Task<string> GetServerAuthCodeAsync(bool reauthenticate = true, CancellationToken cancellationToken = default) => Task.FromResult("code-1");
    }

    [Fact]
    public async Task The_games_adapter_gives_the_code_and_passes_a_cancellation_on()
    {
        PhoneServices.GamesSignIn = new ScriptedGames(() => Task.CompletedTask);
        Assert.Equal("code-1", await new LoginGoogle().RequestTokenAsync());

        // The failure is built from its message text. A cancellation must surface as such, so that
        // callers can tell a player who backed out from a real error.
        PhoneServices.GamesSignIn = new ScriptedGames(() => Task.FromException(GamesSignInFailure.FromMessage("Sign-in canceled")));
        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException, whereas
        // ThrowsAsync below wants the exact type.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => new LoginGoogle().RequestTokenAsync());

        PhoneServices.GamesSignIn = new ScriptedGames(() => Task.FromException(GamesSignInFailure.FromMessage(GamesSignInFailure.DeveloperError)));
        var e = await Assert.ThrowsAsync<SignInException>(() => new LoginGoogle().RequestTokenAsync());
        Assert.Equal(GamesSignInFailure.DeveloperError, e.Message);
    }
}
