using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Settings;

/// <summary>
/// The secret menu of the hidden settings view: the stored session token (in a password field, never readable),
/// a login with it, and three tutorial shortcuts.
/// </summary>
public sealed class SecretMenuView : Component
{
    /// <summary>The device keys of the onboarding screens that the non-linear tutorial keeps.</summary>
    public static readonly IReadOnlyList<string> OnboardingDeviceKeys =
    [
        "ArenaOnBoarding", "TrainingOnBoarding", "LeagueOnBoarding", "TransferOnBoarding", "SwapPlayerAfterTransferOnBoarding", "FirstMatchOnBoarding",
    ];

    /// <summary>The instruction stage of a completed onboarding.</summary>
    public const int CompletedStage = 101;

    public Button? linearTutorialRestartButton;
    public Button? linearTutorialCompleteButton;
    public Button? notLinearTutorialResetButton;
    public Button? tokenResetButton;
    public Button? tokenLoginButton;
    public InputField? token;

    private SettingsView? _settingsView;

    protected override void Awake()
    {
        base.Awake();
        _settingsView = GetComponent<SettingsView>();
    }

    protected override void Start()
    {
        base.Start();
        linearTutorialRestartButton?.onClick.AddListener(LinearTutorialRestart);
        linearTutorialCompleteButton?.onClick.AddListener(LinearTutorialComplete);
        notLinearTutorialResetButton?.onClick.AddListener(NotLinearTutorialReset);
        tokenResetButton?.onClick.AddListener(ResetToken);
        tokenLoginButton?.onClick.AddListener(LoginToken);
        if (token is null)
            return;
        token.contentType = InputField.ContentType.Password;
        token.SetTextWithoutNotify(AuthService.Instance.Token ?? "");
        token.onEndEdit.AddListener(SaveToken);
    }

    public void ResetToken()
    {
        token?.SetTextWithoutNotify("");
        SaveToken("");
    }

    public void SaveToken(string text) => AuthService.Instance.Token = text;

    /// <summary>Stores pending edits, closes everything and signs in again from the registration scene with the field's token.</summary>
    public void LoginToken()
    {
        _settingsView?.Apply();
        _settingsView?.Close();
        ModalFormHolder.inst?.HideAll();
        ServerWebSocket.inst?.CloseWebSocket();
        ModalSwapScene.inst?.ShowModal();
        SaveToken(token?.text ?? "");
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }

    /// <summary>The variant "i" keeps its onboarding progress on the device; the others on the server.</summary>
    public void NotLinearTutorialReset()
    {
        if (OnBoardingOpener.TutorialType == TutorTypes.i)
        {
            var preferences = DevicePreferences.Current;
            foreach (var key in OnboardingDeviceKeys)
                preferences.DeleteKey(key);
            preferences.Save();
            return;
        }

        TutorService.Instance.ResetAllTutors(true);
    }

    public void LinearTutorialComplete() => TutorService.Instance.SetInstruction(CompletedStage);

    public void LinearTutorialRestart()
    {
        TutorService.Instance.SetInstruction(0);
        TutorService.Instance.SetValue(TutorKey.openTipsOnMainScreen, 0, true);
    }
}
