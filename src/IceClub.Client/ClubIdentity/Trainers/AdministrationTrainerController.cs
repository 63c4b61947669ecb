/*
 * Keeps a list of trainer cards in step with the account's trainer and with paid refreshes. Two
 * streams lead to one place: the account's trainer is mirrored into _trainer while the page is
 * enabled, and _paidUpdate fires once a refresh click passes the balance check; both call
 * GenerateCards, which cancels the load in progress and starts a new one. GenerateCardsAsync waits
 * for both server answers before it touches the old cards, so a failed request leaves the page as
 * it was. Cards report a press back through OnTrainerCardSelect.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>
/// The administration trainers page: the current trainer, the bought ones and the offered ones, one card each;
/// a paid refresh asks for a new offer. The list is rebuilt when the current trainer changes and after a refresh.
/// </summary>
public sealed class AdministrationTrainerController : Component
{
    /// <summary>The store tab of the main menu, where the low-money notice sends the player.</summary>
    public const int StoreTab = 4;

    public Button? refreshButton;
    public Template<TrainerCard>? trainerCardPrefab;
    public RectTransform? contentBox;
    /// <summary>
    /// The cards now on the page, owned here: GenerationCard adds them and ClearCards destroys
    /// them.
    /// </summary>
    public List<TrainerCard> _listTrainingCards = [];
    public CompositeDisposable? _onDisable;
    /// <summary>
    /// The page's own copy of the account's trainer. A value that compares equal is not passed on,
    /// so enabling the page again with an equal trainer does not reload the list.
    /// </summary>
    public ReactiveProperty<TrainerData?> _trainer { get; } = new(null, EqualityComparer<TrainerData?>.Default);
    /// <summary>
    /// Kept apart from _trainer because a refresh must reload the list although the trainer has not
    /// changed.
    /// </summary>
    public Subject<Unit> _paidUpdate { get; } = new();
    /// <summary>
    /// Cancels and frees the token source of the latest load; each GenerateCards call replaces it.
    /// </summary>
    public IDisposable? _generateCardsDisposable;

    /// <summary>The running list load, for tests that wait for it.</summary>
    public Task? loading { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = new CompositeDisposable();
        // Subscribing delivers the current trainer at once, so the page catches up with a change
        // made while it was disabled.
        SelfInfo.Instance.Trainer.Subscribe(this, static (trainer, page) => page._trainer.Value = trainer).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        _onDisable = null;
    }

    protected override void Start()
    {
        base.Start();
        refreshButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OnUpdateClickAsync(refreshButton).Forget();
        });
        // The current value, even null, arrives on subscribing and starts the first load. Unlike
        // the account subscription, these two last until the page is destroyed.
        _trainer.Subscribe(this, static (trainer, page) => page.GenerateCards(false, trainer)).AddTo(this);
        _paidUpdate.Subscribe(this, static (_, page) => page.GenerateCards(true, page._trainer.Value)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _generateCardsDisposable?.Dispose();
        _trainer.Dispose();
        _paidUpdate.Dispose();
    }

    public void GenerateCards(bool update, TrainerData? trainer)
    {
        // The earlier load must be stopped first, or two loads could both rebuild the list.
        _generateCardsDisposable?.Dispose();
        // Linked, so that either a newer call or the destruction of the page stops the load. A
        // linked source stays registered with its parent token until disposed, hence the Dispose
        // after Cancel.
        var source = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _generateCardsDisposable = Disposable.Create(source, static s =>
        {
            s.Cancel();
            s.Dispose();
        });
        loading = GenerateCardsAsync(update, trainer, source.Token);
        loading.Forget();
    }

    public async Task GenerateCardsAsync(bool update, TrainerData? mainTrainer, CancellationToken cancellation)
    {
        TrainersCreateData offered, bought;
        try
        {
            // The update flag travels only with this request; the bought trainers are asked for in
            // the same way on every load.
            offered = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetTrainers, new TrainersCreateRequest { update = update }, cancellation);
            bought = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetPurchasedTrainers, new EmptyPayload(), cancellation);
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            // The previous list stays.
            Log.Info("The trainer list was not reloaded: " + e.Message);
            return;
        }

        // A request may complete just before its token is cancelled; without this test a replaced
        // load would still rebuild the list.
        if (cancellation.IsCancellationRequested)
            return;
        // From here on nothing is awaited, so clearing and refilling cannot be interrupted by
        // another load. A null answer or a null list counts as empty.
        ClearCards();
        if (mainTrainer is not null)
            GenerationCard(mainTrainer);
        foreach (var trainer in bought?.trainers ?? [])
            GenerationCard(trainer);
        foreach (var trainer in offered?.trainers ?? [])
            GenerationCard(trainer);
    }

    public async Task OnUpdateClickAsync(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // Stays off until the finally block, so a second click cannot overlap the balance check.
        // The list load that follows is not awaited here.
        button.interactable = false;
        try
        {
            var balance = SelfInfo.Instance.Tokens.Value;
            var settings = await GameInfoService.Instance.GetResultAsync(false, button.DestroyCancellationToken);
            // A balance equal to the cost passes: at a cost of 50, 50 goes on and 49 brings the
            // notice. Nothing is deducted on this side.
            if (balance < settings.trainerUpdateCost)
            {
                NotificationsController.inst?.SetupLowMoney(LocalizationUtils.Translate(ShopTermConst.insufficientFundsDes),
                    static () => MainMenuAnimationManager.inst?.SelectMainMenuBtn(StoreTab));
                return;
            }

            // The subscription made in Start answers with GenerateCards(true, ...), and that flag
            // is what asks the server for a new offer.
            _paidUpdate.OnNext(Unit.Default);
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            Log.Info("No trainer refresh: " + e.Message);
        }
        finally
        {
            // The button may have been destroyed during the await.
            if (IsAlive(button))
                button.interactable = true;
        }
    }

    public void OnTrainerCardSelect(TrainerCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Clearing all cards first keeps at most one selected; after a press on a legend none is,
        // because the modal opens instead.
        UnSelectedAllCard();
        if (card.TrainerData is { legendary: true } legend)
        {
            ShowLegend(legend, card);
            return;
        }

        card.Selected();
    }

    private static void ShowLegend(TrainerData legend, TrainerCard card)
    {
        if (TemplateRegistry.Instantiate<ModalInfoTrainer>(TrainersTemplates.ModalInfoTrainerPath) is not { } modal)
            return;
        var texts = ZeduroVovive.inst;
        // The name falls back from the looked-up text to the raw name and then to an empty string.
        // The picture is the sprite the card holds at this moment, so it is null if the card has
        // none yet.
        modal.Setup(texts?.GetNameTrainerData(legend) ?? legend.name ?? "", texts?.GetDescriptionTrainerData(legend) ?? "", card.imgFace?.sprite);
        ModalFormHolder.ShowForm(modal);
    }

    public void UnSelectedAllCard()
    {
        foreach (var card in _listTrainingCards)
            card.Unselected();
    }

    public void ClearCards()
    {
        foreach (var card in _listTrainingCards)
            GameObject.Destroy(card.gameObject);
        // Emptied together with the destruction, otherwise UnSelectedAllCard would later reach
        // destroyed cards.
        _listTrainingCards.Clear();
    }

    public void GenerationCard(TrainerData data)
    {
        if (trainerCardPrefab is null)
            return;
        // Without a content box the cards go directly under the page.
        var card = trainerCardPrefab.Instantiate(contentBox ?? transform);
        card.onSelect = OnTrainerCardSelect;
        _listTrainingCards.Add(card);
        card.Setup(data);
    }

    /// <summary>The upper-cased description of a trainer type; empty for an unknown type.</summary>
    public static string GetDescriptionTrainerByType(string? id) => TrainerLooks.Description(id);
}
