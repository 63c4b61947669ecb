using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Lock;

/// <summary>
/// The code lock dialog over what it guards: the right code removes the dialog; the close button removes the
/// dialog together with the guarded object, so only the code uncovers it. A convenience lock, not access control:
/// the code is in the app's settings file.
/// </summary>
public sealed class PasswordField : Component
{
    public Button? closeBtn;
    public Button? applyPassBtn;
    public PassPanel? passwordPanel;
    public GameObject? wrongPassTextGO;

    /// <summary>What the dialog covers; closed with the dialog when the code was not given.</summary>
    public GameObject? guarded;

    /// <summary>The expected code; the settings file's code unless the template gives another.</summary>
    public string? passSample;

    private string _passSample = "8417";

    protected override void Start()
    {
        base.Start();
        _passSample = passSample ?? PhoneServices.Settings?.DevTools.LockCode ?? "8417";
        if (passwordPanel is not null)
            passwordPanel.actAfterAllFields = () => SetUsable(applyPassBtn, true);
        if (closeBtn is not null)
        {
            closeBtn.interactable = true;
            closeBtn.onClick.RemoveAllListeners();
            closeBtn.onClick.AddListener(OnClose);
        }

        if (applyPassBtn is not null)
        {
            applyPassBtn.interactable = false;
            applyPassBtn.onClick.RemoveAllListeners();
            applyPassBtn.onClick.AddListener(OnApply);
        }
    }

    private static void SetUsable(Button? button, bool usable)
    {
        if (button is not null)
            button.interactable = usable;
    }

    private void OnClose()
    {
        SoundController.inst?.PlayClick();
        SetUsable(closeBtn, false);
        if (guarded is not null && EngineObject.IsAlive(guarded))
            GameObject.Destroy(guarded);
        Dest();
    }

    private void OnApply()
    {
        SoundController.inst?.PlayClick();
        SetUsable(applyPassBtn, false);
        if (passwordPanel is null)
            return;
        passwordPanel.ClearPassword();
        passwordPanel.ReadPassword();
        var right = passwordPanel.CheckPassword(_passSample);
        wrongPassTextGO?.SetActive(!right);
        passwordPanel.ClearField();
        if (right)
            Dest();
    }

    /// <summary>Destroys the dialog's own object.</summary>
    public void Dest()
    {
        if (EngineObject.IsAlive(gameObject))
            GameObject.Destroy(gameObject);
    }
}
