/*
 * Presses the buttons of SecretMenuView in a signed-in client and checks the effect on the local
 * server's request log, the device preferences and the stored token. Open shows the settings view
 * and returns the menu on it, a test invokes a button's onClick, and Settle waits for a round trip
 * before the log is read. The tutorial variant rule is static state, so it is saved at
 * construction and put back on disposal.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.DevTools.Settings;

/// <summary>The secret menu against the local server: the tutorial shortcuts, the masked token and the login with it.</summary>
public sealed class SecretMenuViewTests : IAsyncLifetime
{
    /// <summary>
    /// Captured when the test object is constructed, before a test can replace the rule.
    /// </summary>
    private readonly Func<TutorTypes> _savedRule = GP.TutorTypeRule;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync()
    {
        GP.TutorTypeRule = _savedRule;
        await _f.DisposeAsync();
    }

    private SecretMenuView Open()
    {
        var view = SettingsView.Show()!;
        _f.Host.StepFrames(2);
        return view.GetComponent<SecretMenuView>()!;
    }

    /// <summary>
    /// Payloads come in the order of the server's log, so the last element is the newest request of
    /// that method.
    /// </summary>
    private List<string> Sent(string method) =>
        _f.Server.Requests.Snapshot().Where(r => r.Method == method).Select(static r => r.DataJson!).ToList();

    /// <summary>
    /// Acts as a barrier: once this later request is answered, the tests expect what was sent
    /// before it to be in the server's log.
    /// </summary>
    private void Settle() => _f.Host.Await(ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetInfo, null));

    [Fact]
    public void Restart_sends_instruction_zero_then_the_main_screen_counter_zero_and_complete_sends_101()
    {
        // A counter of 5 gives the restart something to reset, so the 0 sent later is a real
        // change.
        TutorService.Instance.SetValue(TutorKey.openTipsOnMainScreen, 5, true);
        Settle();
        var menu = Open();
        var before = _f.Server.Requests.Snapshot().Count;

        menu.linearTutorialRestartButton!.onClick.Invoke();
        Settle();
        // Skipping the earlier entries leaves out the setup, and the method filter drops the
        // request that Settle itself sends.
        var restart = _f.Server.Requests.Snapshot().Skip(before).Where(static r => r.Method is "account.update" or "account.update_tutor")
            .Select(static r => r.Method + " " + r.DataJson).ToList();
        Assert.Equal(["account.update {\"instruction\":0}", "account.update_tutor {\"openTipsOnMainScreen\":0}"], restart);

        menu.linearTutorialCompleteButton!.onClick.Invoke();
        Settle();
        Assert.Equal("{\"instruction\":101}", Sent("account.update")[^1]);
        Assert.Equal(101, _f.Record.instruction);
    }

    /// <summary>
    /// Variant i loses the device keys and keeps tipsArena at 2 with nothing sent. The other
    /// variants keep the keys, send an update and end at 0.
    /// </summary>
    [Theory]
    [InlineData(TutorTypes.i, true)]
    [InlineData(TutorTypes.y, false)]
    [InlineData(TutorTypes.none, false)]
    public void The_tip_reset_deletes_the_device_keys_for_variant_i_and_resets_the_server_progress_otherwise(TutorTypes variant, bool deviceOnly)
    {
        GP.TutorTypeRule = () => variant;
        var preferences = DevicePreferences.Current;
        foreach (var key in SecretMenuView.OnboardingDeviceKeys)
            preferences.SetInt(key, 1);
        TutorService.Instance.SetValue(TutorKey.tipsArena, 2, true);
        Settle();
        // Counted after Settle, so the update caused by setting tipsArena is already part of the
        // baseline.
        var sentBefore = Sent("account.update_tutor").Count;

        Open().notLinearTutorialResetButton!.onClick.Invoke();
        Settle();

        Assert.All(SecretMenuView.OnboardingDeviceKeys, key => Assert.Equal(!deviceOnly, preferences.HasKey(key)));
        // Compares two booleans: the count must be unchanged for variant i and must have changed
        // for the others.
        Assert.Equal(deviceOnly, Sent("account.update_tutor").Count == sentBefore);
        Assert.Equal(deviceOnly ? 2 : 0, TutorService.Instance.GetValue(TutorKey.tipsArena));
    }

    [Fact]
    public void The_token_field_is_masked_and_reset_empties_the_stored_token()
    {
        var token = AuthService.Instance.Token!;
        Assert.NotEmpty(token);
        var menu = Open();

        Assert.Equal(InputField.ContentType.Password, menu.token!.contentType);
        Assert.Equal(token, menu.token.text);
        // The field's text holds the real token, while the component that displays it must not
        // contain it.
        Assert.DoesNotContain(token, menu.token.textComponent!.text, StringComparison.Ordinal);

        menu.tokenResetButton!.onClick.Invoke();
        Assert.True(string.IsNullOrEmpty(AuthService.Instance.Token));
        // Ending an edit stores the field's value, so a token can be entered again after the
        // reset.
        menu.token.onEndEdit.Invoke("edited");
        Assert.Equal("edited", AuthService.Instance.Token);
    }

    [Fact]
    public void Login_with_token_cancels_what_is_pending_and_signs_in_again_by_token_from_the_registration_scene()
    {
        GP.typeServer = TypeServer.Test;
        StartupSignIn.TestAccount = null;
        RegistrationScene.Register();
        var token = AuthService.Instance.Token!;
        var menu = Open();
        menu.tokenResetButton!.onClick.Invoke();
        // The reset emptied the stored token and this fills the field without raising its change
        // event, so the token found in AuthService later has to come from the login button.
        menu.token!.SetTextWithoutNotify(token);
        var tokenLogins = _f.Server.Requests.CountOf("auth.token");
        // Left unawaited so that a request is still open when the login button is pressed.
        var pending = ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetInfo, null);

        menu.tokenLoginButton!.onClick.Invoke();

        _f.Host.TryWaitUntil(() => pending.IsCompleted, Wait.Game(1));
        Assert.True(pending.IsCompleted, pending.Status.ToString());
        // Either ending counts as cancelled: the task's own cancellation, or a failure saying that
        // the request's outcome is unknown.
        Assert.True(pending.IsCanceled || pending.Exception?.InnerException is RequestOutcomeUnknownException, pending.Exception?.ToString());
        Assert.Equal(token, AuthService.Instance.Token);
        // The scene name alone would not prove a login, so a new auth.token request and the
        // authorized state are awaited as well.
        _f.Host.WaitUntil(() => SceneManager.ActiveSceneName == GP.nameRegistrationScene && _f.Server.Requests.CountOf("auth.token") > tokenLogins
            && AuthService.Instance.Authorized.CurrentValue, Wait.Network(20, delta: 0.1f));
        Assert.Empty(SceneManager.FindAll<SettingsView>());
    }
}
