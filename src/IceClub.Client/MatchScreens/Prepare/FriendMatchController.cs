/*
 * Turns the account hub's stream of match offers into at most one tracked confirmation modal.
 * OnEnable first sets up the league gate, isPreMatch, and then follows the offers; OnOffer swaps
 * the modal and the state subscription, and OnState opens a modal when the gate is open. The
 * modal's confirm goes back to the hub as a request. OnDisable ends the subscriptions, and the
 * next OnEnable builds them again.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// While shown, opens the confirmation modal for each friendly-match invitation the own club receives, unless
/// the next league match is five minutes away or less; a new invitation or the invitation's end closes it.
/// </summary>
public sealed class FriendMatchController : Component
{
    public bool isPreMatch;
    public ModalForm? modalForm;

    private readonly DisposeBag _shown = new();
    private readonly ReactiveProperty<TournamentData?> _monthData = new(null);
    private readonly ReactiveProperty<TournamentInfo?> _monthInfo = new(null);
    private IDisposable? _offerState;

    /// <summary>The month league's list entry; its owner feeds it.</summary>
    public ReactiveProperty<TournamentInfo?> MonthInfo => _monthInfo;

    /// <summary>Whether the onboarding is over, after which the league's next match can hold invitations back.</summary>
    public static Func<bool> TutorEnded = DefaultTutorEnded;

    /// <summary>
    /// A delegate put in TutorEnded is static and would outlive an engine reset, so the default is
    /// restored there.
    /// </summary>
    static FriendMatchController() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => TutorEnded = DefaultTutorEnded);

    private static bool DefaultTutorEnded() => OnBoardingOpener.IsTutorEnded();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        var hub = AccountService.Instance;
        if (TutorEnded())
        {
            hub.TournamentService.GetFullCurrentTournamentInfoReactive(ChangeFastMatch.MonthType)
                .Subscribe(this, static (data, self) => self._monthData.Value = data).AddTo(_shown);
            // Both properties hold a value from the start, so the gate is computed during this
            // call, before the offers are followed below. A null number of seconds does not match
            // the pattern and leaves the gate open.
            Observable.CombineLatest(_monthData, _monthInfo, static (data, info) => (data, info))
                .Subscribe(this, static (pair, self) => self.isPreMatch = ChangeFastMatch.SecondsToLeagueMatch(pair.data, pair.info) is <= ChangeFastMatch.BlockSeconds)
                .AddTo(_shown);
        }

        hub.MatchOffer.Offer.Subscribe(this, static (offer, self) => self.OnOffer(offer)).AddTo(_shown);
    }

    protected override void OnDisable()
    {
        // Cleared and not disposed, because the same bag takes the subscriptions of the next
        // OnEnable.
        _shown.Clear();
        _offerState?.Dispose();
        _offerState = null;
        isPreMatch = false;
        base.OnDisable();
    }

    private void OnOffer(MatchOffer? offer)
    {
        // The old modal must go before the new state is followed: a state delivered during
        // Subscribe runs OnState at once, and a later close would hit the modal just opened. A
        // null offer stops here with no state to follow.
        CloseModal();
        _offerState?.Dispose();
        _offerState = offer?.State.Subscribe((self: this, offer), static (state, s) => s.self.OnState(s.offer, state));
    }

    private void OnState(MatchOffer offer, OfferState state)
    {
        // The gate is read only when a state arrives, so a later change of isPreMatch does not
        // open a modal by itself.
        if (state != OfferState.None || isPreMatch)
            return;
        PrepareTemplates.EnsureRegistered();
        if (TemplateRegistry.TryGet<ModalConfirmMatch>(PrepareTemplates.ConfirmMatchPath)?.Instantiate() is not { } modal)
            return;
        modal.Setup(offer.CounterAccount);
        modalForm = ModalFormHolder.ShowForm(modal, autoClose: true);
        var confirm = modal.btnConfirmModal;
        modal.OnConfirm
            .Subscribe((self: this, confirm), static (_, s) =>
            {
                // The request is bound to this component's destruction and not to _shown, so
                // disabling the controller does not cancel a confirmation under way.
                var sending = AccountService.Instance.MatchOffer.ConfirmAsync(s.self.DestroyCancellationToken);
                (s.confirm is null ? sending : sending.LockButton(s.confirm)).Forget();
            })
            .AddTo(modal);
    }

    private void CloseModal()
    {
        if (modalForm != null)
            modalForm.Close();
        modalForm = null;
    }

    protected override void OnDestroy()
    {
        _shown.Dispose();
        _offerState?.Dispose();
        _monthData.Dispose();
        _monthInfo.Dispose();
        base.OnDestroy();
    }
}
