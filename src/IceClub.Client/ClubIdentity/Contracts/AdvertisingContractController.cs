/*
 * Shows the contracts of one kind as cards and lets the player pick one when none is active.
 * OnEnable mirrors the account's contract slot into _contract and starts SetupAsync, which fills
 * _sponsors and _allContracts. Start joins these three properties into one subscription that calls
 * Generation, so new data reaches the screen by setting a property. Generation discards the old
 * cards and makes new ones through GenerationCard, and each card reports its click back to
 * OnContractCardClick.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.ClubIdentity.Contracts;

/// <summary>
/// A contract page: the club's active contract of the page's kind first (signed), then the offers of that kind.
/// Each enable fetches the sponsors and the catalogue again; every change of the active contract or of either
/// list rebuilds the cards. While a contract of the kind is active nothing can be selected.
/// </summary>
public sealed class AdvertisingContractController : Component
{
    public const string CardPath = Ui.Templates.PrefabSetter.PrefabsFolder + "AdvertisingContractCard";

    public bool isFirstType;
    /// <summary>0 on the advertising page; any other value reads the sponsorship contract.</summary>
    public int contractType;
    public Transform? cardParent;
    /// <summary>
    /// Optional: when null, GenerationCard looks the template up in TemplateRegistry under
    /// CardPath.
    /// </summary>
    public Template<AdvertisingContractCard>? cardPrefab;
    public List<AdvertisingContractCard> listAdvertisingContractCards = [];

    /// <summary>
    /// Owns what lives for one enabled period: the account subscription and the cancellation of the
    /// load. Disposing it ends both.
    /// </summary>
    private CompositeDisposable? _onDisable;
    private CancellationTokenSource? _load;
    private bool _started;

    /// <summary>
    /// The three properties compare by reference, so assigning a new object publishes even if its
    /// content is equal, while changing the current object in place publishes nothing. Null in the
    /// two lists means not loaded yet, and an empty array means loaded with no entries.
    /// </summary>
    public ReactiveProperty<ContractAccount?> _contract { get; } = new(null, ReferenceEqualityComparer.Instance);
    public ReactiveProperty<ContractAccount[]?> _allContracts { get; } = new(null, ReferenceEqualityComparer.Instance);
    public ReactiveProperty<Sponsor[]?> _sponsors { get; } = new(null, ReferenceEqualityComparer.Instance);

    /// <summary>The running load, for tests that wait for it.</summary>
    public Task? loading { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable?.Dispose();
        _onDisable = new CompositeDisposable();
        var active = contractType == 0 ? SelfInfo.Instance.Contract1 : SelfInfo.Instance.Contract2;
        active.Subscribe(this, static (contract, page) => page._contract.Value = contract).AddTo(_onDisable);
        _load = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var load = _load;
        // Cancel comes before Dispose because cancelling a disposed source throws. The source is
        // passed as state, so this cleanup stays tied to its own load even after a later enable
        // has replaced _load.
        Disposable.Create(load, static l =>
        {
            l.Cancel();
            l.Dispose();
        }).AddTo(_onDisable);
        loading = SetupAsync(load.Token);
        loading.Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        _onDisable = null;
        // Only the reference is dropped here; the source was already cancelled and disposed
        // through _onDisable.
        _load = null;
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        // A repeated Start would add a second subscription and build the cards twice for every
        // change.
        _started = true;
        _contract.CombineLatest(_allContracts, _sponsors, static (active, all, sponsors) => (active, all, sponsors))
            .Subscribe(this, static (state, page) => page.Generation(state.active, state.all, state.sponsors)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDisable?.Dispose();
        _contract.Dispose();
        _allContracts.Dispose();
        _sponsors.Dispose();
    }

    /// <summary>Sends both requests at once, then takes the sponsors and then the catalogue; a failure applies neither later step.</summary>
    public async Task SetupAsync(CancellationToken cancellation)
    {
        var sponsors = ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetSponsors, new EmptyPayload(), cancellation);
        var contracts = ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetContracts, new EmptyPayload(), cancellation);
        try
        {
            var sponsorList = await sponsors;
            // The page may have been disabled while the answer was on its way, so a cancelled load
            // must not touch the properties.
            if (cancellation.IsCancellationRequested)
                return;
            // A missing answer or list becomes an empty array, which Generation accepts as loaded;
            // null entries are dropped so later loops can read each item directly.
            _sponsors.Value = sponsorList?.items?.Where(static s => s is not null).ToArray() ?? [];
            var contractList = await contracts;
            if (cancellation.IsCancellationRequested)
                return;
            _allContracts.Value = contractList?.items?.Where(static c => c is not null).ToArray() ?? [];
        }
        catch (Exception e) when (e is HServerException or OperationCanceledException)
        {
            // Lists from an earlier load stay in place after a failure, and so do their cards.
            Log.Info("The contracts were not loaded: " + e.Message);
        }
        finally
        {
            // If the sponsors fail or the load is cancelled, the second task is never awaited.
            // Reading its Exception marks a late failure as observed.
            _ = contracts.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// With contractType 0, active contract A and a catalogue of A (type 0), B (type 0) and C (type
    /// 1), the result is A signed, then B unsigned. A is skipped in the loop by its id, and C by
    /// its type.
    /// </summary>
    public void Generation(ContractAccount? activeContract, ContractAccount[]? allContracts, Sponsor[]? sponsors)
    {
        if (allContracts is null || sponsors is null)
            return;
        ClearCards();
        if (activeContract is not null)
            GenerationCard(activeContract, sponsors, true);
        foreach (var contract in allContracts)
        {
            if (contract.type != contractType || (activeContract is not null && contract.id == activeContract.id))
                continue;
            GenerationCard(contract, sponsors, false);
        }
    }

    public void ClearCards()
    {
        foreach (var card in listAdvertisingContractCards)
        {
            if (EngineObject.IsAlive(card))
                GameObject.Destroy(card.gameObject);
        }

        listAdvertisingContractCards.Clear();
    }

    public void GenerationCard(ContractAccount contract, Sponsor[] sponsors, bool isSigned)
    {
        // A template set on the component wins over the registered one; with neither, a warning is
        // logged and no card appears.
        var template = cardPrefab ?? TemplateRegistry.TryGet<AdvertisingContractCard>(CardPath);
        if (template is null)
        {
            Log.Warning("No template " + CardPath);
            return;
        }

        var card = template.Instantiate(cardParent != null ? cardParent : transform);
        listAdvertisingContractCards.Add(card);
        card.contractType = contractType;
        card.onClick = OnContractCardClick;
        // The sponsor is drawn anew for every card, so a rebuild can show the same contract with a
        // different sponsor.
        card.Setup(contract, GetRandomSponsor(sponsors), isSigned);
    }

    public void UnSelectedAllCard()
    {
        foreach (var card in listAdvertisingContractCards)
        {
            if (EngineObject.IsAlive(card))
                card.UnSelectedCard();
        }
    }

    /// <summary>A sponsor drawn uniformly from the list; none when the list is empty.</summary>
    public static Sponsor? GetRandomSponsor(Sponsor[] sponsors)
    {
        ArgumentNullException.ThrowIfNull(sponsors);
        // The index stays valid only if Range excludes its upper bound: three sponsors give 0, 1
        // or 2.
        return sponsors.Length == 0 ? null : sponsors[GameRandom.Range(0, sponsors.Length)];
    }

    public void OnContractCardClick(AdvertisingContractCard card)
    {
        if (_contract.Value is not null)
            return;
        // Clearing every card first keeps at most one selected; a signed card ends up unselected.
        UnSelectedAllCard();
        if (!card.isSignature)
            card.SelectedCard();
    }
}
