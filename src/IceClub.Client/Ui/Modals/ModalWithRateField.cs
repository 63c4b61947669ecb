using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The yes/no dialog: a title, a question, a yes button, a no and a close button that close it, and a price row
/// (counter and currency icon) that only the bid confirmation shows.
/// </summary>
public sealed class ModalWithRateField : Component, IModalFormBase
{
    public Button? closeBtn;
    public Button? yesBtn;
    public Button? noBtn;
    public Text? titleWindow;
    public Text? mainText;
    public Text? yesBtnText;
    /// <summary>The bid (price) row, shown only for bids.</summary>
    public GameObject? rateConteiner;
    public Text? rateCounterTxt;
    public Image? ratePriceIcon;

    private readonly Subject<Unit> _close = new();

    /// <summary>The yes button handed to the transfer onboarding, when it was.</summary>
    public Button? OnBoardingButton { get; private set; }

    public Observable<Unit> OnClose => _close;

    protected override void Start()
    {
        base.Start();
        noBtn?.onClick.AddListener(ClickClose);
        closeBtn?.onClick.AddListener(ClickClose);
    }

    private void ClickClose()
    {
        SoundController.inst?.PlayClick();
        Close();
    }

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public void EnableRateObjects() => SetRateObjects(true);

    public void DisableRateObjects() => SetRateObjects(false);

    private void SetRateObjects(bool shown)
    {
        rateConteiner?.SetActive(shown);
        ratePriceIcon?.gameObject.SetActive(shown);
    }

    /// <summary>
    /// While the transfer window's onboarding runs, hands it the yes button, so that its bid step can point at it
    /// and press it; otherwise nothing.
    /// </summary>
    public void SetOnBoarding()
    {
        if (Transfer.TransferController.inst?.TransferOnBoarding.Alive() is not { } onboarding)
            return;
        OnBoardingButton = yesBtn;
        onboarding.SetYesButtonForOnBoarding(yesBtn);
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
