/*
 * Asks for a review ticket as soon as the modal starts, so that a yes can launch the review with
 * little or no wait. Two coroutines share the work through fields: Preparing stores the running
 * request and then its ticket, and Reviewing waits for that request, spends the ticket and closes
 * the modal on success. A no switches to the second screen, whose buttons open a support mail or
 * just close.
 */
using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Review;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Support;

/// <summary>
/// The rate-us modal: "do you like the game?" A yes leads to the platform's review flow (the modal closes once it
/// ran, and stays when it failed, as it does on the desktop); a no offers a mail to support.
/// </summary>
public sealed class ModalWinRateUs : Component
{
    /// <summary>The subject of the rate-us mail.</summary>
    public const string MailSubject = "Rinkora";

    public const string RequestErrorLog = "In-app rating. Review manager request review flow caused an error: ";
    public const string LaunchErrorLog = "In-app rating. Review manager launch review flow caused an error: ";

    public Button? yesBtn;
    public Button? noBtn;
    public Button? closeBtn;
    public Button? adviceBtn;
    public Button? notNowBtn;
    public GameObject? screen1;
    public GameObject? screen2;

    /// <summary>
    /// Written by Preparing and read by Reviewing. The ticket is null until a request succeeds and
    /// again after a launch; _preparing is null while no request was made.
    /// </summary>
    private IReviewFlow? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private Task<ReviewRequestResult>? _preparing;

    /// <summary>Whether the review routine is running.</summary>
    public bool IsReviewing { get; private set; }

    protected override void Start()
    {
        base.Start();
        PlayerInfoManager.SetRateModalShowingFlagTo(true);
        StartPreparating();
        AnalyticsController.StepInGame("show_review");
        Rebind(yesBtn, () =>
        {
            AnalyticsController.StepInGame(nameof(RateUsModal.clickGood));
            StartInAppRatingCoro();
        });
        Rebind(noBtn, () =>
        {
            AnalyticsController.StepInGame(nameof(RateUsModal.clickBad));
            ShowFirstScreen(false);
        });
        Rebind(closeBtn, Close);
        Rebind(adviceBtn, () =>
        {
            // The mail can follow Close because SendEmail uses no state of this component.
            Close();
            SendEmail();
        });
        Rebind(notNowBtn, () =>
        {
            AnalyticsController.StepInGame(nameof(RateUsModal.dontsendMessage));
            Close();
        });
    }

    public void ShowFirstScreen(bool show)
    {
        screen1?.SetActive(show);
        screen2?.SetActive(!show);
    }

    public void Close() => GameObject.Destroy(gameObject);

    public void SendEmail()
    {
        AnalyticsController.StepInGame(nameof(RateUsModal.sendMessage));
        SupportMail.Open(MailSubject, "");
    }

    public void StartPreparating() => StartCoroutine(Preparing());

    public void StartInAppRatingCoro()
    {
        // Drops further taps while a review runs, so one ticket is not launched twice.
        if (IsReviewing)
            return;
        IsReviewing = true;
        StartCoroutine(Reviewing());
    }

    private IEnumerator Preparing()
    {
        // Without a review flow _preparing stays null, so a later yes does not wait and ends in
        // the error branch of Reviewing.
        _reviewManager = PhoneServices.ReviewFlow;
        if (_reviewManager is null)
            yield break;
        var request = _preparing = _reviewManager.RequestReviewFlowAsync(DestroyCancellationToken);
        while (!request.IsCompleted)
            yield return null;
        // Success is tested before Result is read, since Result throws on a faulted or cancelled
        // task. A request can also succeed without a ticket, and then its error code is logged.
        if (request.IsCompletedSuccessfully && request.Result.Ticket is { } ticket)
            _playReviewInfo = ticket;
        else
            Log.Error(RequestErrorLog + (request.IsCompletedSuccessfully ? request.Result.Error.ToString() : "exception"));
    }

    private IEnumerator Reviewing()
    {
        try
        {
            // A yes tapped before the request has finished waits here, checking once per frame.
            while (_preparing is { IsCompleted: false })
                yield return null;
            if (_reviewManager is null || _playReviewInfo is not { } ticket)
            {
                // Without a ticket the launch fails as the platform reports it; the modal stays.
                Log.Error(LaunchErrorLog + (_preparing is { IsCompletedSuccessfully: true } p ? p.Result.Error.ToString() : ReviewErrorCode.NotAvailable.ToString()));
                yield break;
            }

            var launch = _reviewManager.LaunchReviewFlowAsync(ticket, DestroyCancellationToken);
            while (!launch.IsCompleted)
                yield return null;
            // A ticket serves one launch, whatever the outcome; another launch needs
            // StartPreparating to run again.
            _playReviewInfo = null;
            // A faulted or cancelled launch has no code of its own and is reported as
            // NotAvailable.
            var code = launch.IsCompletedSuccessfully ? launch.Result : ReviewErrorCode.NotAvailable;
            if (code != ReviewErrorCode.NoError)
            {
                Log.Error(LaunchErrorLog + code);
                yield break;
            }

            Close();
        }
        finally
        {
            // Runs on the early exits as well, so that the yes button works again after a failure.
            IsReviewing = false;
        }
    }

    /// <summary>
    /// Clears earlier listeners first, so a click runs just this action; a button that is not set
    /// is skipped.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
