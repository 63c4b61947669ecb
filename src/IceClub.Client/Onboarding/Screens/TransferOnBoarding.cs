using System.Collections;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Transfer;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The auction onboarding: points at the tutorial player's lot, opens it, bids, confirms, waits for the staged
/// auction to end, shows the "bought" notice and leads back out of the transfer window.
/// </summary>
public sealed class TransferOnBoarding : OnBoarding<TransferOnBoardingStep>
{
    public const int LastStep = (int)TransferOnBoardingSteps.NinthStep;
    public const int WaitStep = (int)TransferOnBoardingSteps.SeventhStep;

    private Button? _yesBtn;
    private int _currentStep = -1;

    /// <summary>The bid modal's confirm button, once the modal handed it over.</summary>
    public Button? YesBtn => _yesBtn.Alive();

    /// <summary>The step opened last; −1 before any.</summary>
    public int CurrentStep => _currentStep;

    /// <summary>How many times this screen showed the staged auction's "bought" notice.</summary>
    public int AuctionNoticesShown { get; private set; }

    public override void OpenOnBoardingStep(int onBoardingStep)
    {
        if (onBoardingStep < 0 || onBoardingStep > LastStep || onBoardingStep >= OnBoardingSteps.Count)
        {
            Log.Warning("Transfer onboarding: there is no step " + onBoardingStep);
            return;
        }

        _currentStep = onBoardingStep;
        DisableAllSteps();
        if (onBoardingStep is (int)TransferOnBoardingSteps.FifthStep or (int)TransferOnBoardingSteps.EighthStep)
            SetOnBoardingToTopmostCanvas();
        if (onBoardingStep == (int)TransferOnBoardingSteps.FifthStep && TransferController.inst is { } transfer)
            transfer.TransferOnBoarding = this;
        if (onBoardingStep == WaitStep)
            StartCoroutine(WaitUntilEndFakeAuction());
        OnBoardingSteps[onBoardingStep].InitiateTransferOnBoardingStep(this, onBoardingStep);
        OnBoardingAnalytics.AddAnalyticsTransferOnBoarding(onBoardingStep);
    }

    public void SetYesButtonForOnBoarding(Button? yesBtn) => _yesBtn = yesBtn;

    /// <summary>Tells the server that the tutorial player is received, so that it joins the reserve.</summary>
    public void RequestAccountUpdateTutorForPlayerReceived() => TutorService.Instance.SetPlayerGet(true);

    /// <summary>Moves the screen under the topmost onboarding canvas for step <paramref name="n"/> (the bid and the result).</summary>
    public void SetParentForOnBoarding(int n)
    {
        if (n is (int)TransferOnBoardingSteps.FifthStep or (int)TransferOnBoardingSteps.EighthStep)
            SetOnBoardingToTopmostCanvas();
    }

    /// <summary>Hands this screen to the transfer window at the bid step, so that the bid modal finds it.</summary>
    public void SetAccessForOnBoarding(int n)
    {
        if (n == (int)TransferOnBoardingSteps.FifthStep && TransferController.inst is { } transfer)
            transfer.TransferOnBoarding = this;
    }

    /// <summary>Shows the won-auction window of the main screen, as the server's "bought" event would.</summary>
    public void DisplayAuctionWinningWindow(int n)
    {
        AuctionNoticesShown++;
        MainScreenController.inst?.AuctionNotifications(new ActionAuctionInfo { action = "bought", auctionType = "auction" });
    }

    /// <summary>
    /// Five seconds after the wait step opened: the "bought" notice, once; then, after the frame was drawn, the
    /// result step, unless the player already went on from the wait step.
    /// </summary>
    private IEnumerator WaitUntilEndFakeAuction()
    {
        yield return new WaitForSeconds(OnBoardingGlobalParameters.WaitingTimeForFakeAuctionEnd);
        DisplayAuctionWinningWindow(_currentStep);
        yield return WaitForEndOfFrame.Instance;
        if (_currentStep == WaitStep)
            OpenOnBoardingStep(WaitStep + 1);
    }
}
