using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Lock;

/// <summary>
/// The code lock dialog over what it guards: the right code removes the dialog; the close button removes the
/// dialog together with the guarded object, so only the code uncovers it. A convenience lock, not access control:
/// the code is in the app's settings file. After <see cref="FreeTries"/> wrong codes in a row each further try
/// waits <see cref="WaitSeconds"/> (in real time, across dialogs): that only slows guessing by hand.
/// </summary>
public sealed class PasswordField : Component
{
    /// <summary>Wrong codes in a row that are checked without a wait.</summary>
    public const int FreeTries = 3;

    /// <summary>The wait after each wrong code from the <see cref="FreeTries"/>th on.</summary>
    public const double WaitSeconds = 30;

    private static int _wrongInARow;
    private static double _waitUntil;

    static PasswordField() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        _wrongInARow = 0;
        _waitUntil = 0;
    });

    /// <summary>Whether a try now is refused unchecked, since the last wrong codes' wait has not ended.</summary>
    public static bool Waiting => IceClub.Engine.Loop.Time.unscaledTimeAsDouble < _waitUntil;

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
        // While the wait lasts, a code is not even checked.
        var right = !Waiting && passwordPanel.CheckPassword(_passSample);
        if (right)
            _wrongInARow = 0;
        else if (!Waiting && ++_wrongInARow >= FreeTries)
            _waitUntil = IceClub.Engine.Loop.Time.unscaledTimeAsDouble + WaitSeconds;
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
