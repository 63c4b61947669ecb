using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The tactics tab, in the team screen and in the match scene: the ice-time panel above six big tactic cards,
/// rebuilt from nothing each time the tab is enabled. A running match lays <see cref="blocked"/> over it.
/// </summary>
public class TacticsController : Component
{
    /// <summary>The six groups in card order (less before more), with their title terms.</summary>
    public static readonly IReadOnlyList<(TacticsType Type, string Term)> Cards =
    [
        (TacticsType.attack, "tactics/bigTacticsNameATTACKExitYourArea"),
        (TacticsType.attack_on_enemy_side, "tactics/bigTacticsNameATTACKInTheRivalZone"),
        (TacticsType.defend, "tactics/bigTacticsNameProtectionSelection"),
        (TacticsType.defend_on_ally_side, "tactics/bigTacticsNameDefenseInYourZone"),
        (TacticsType.less, "tactics/bigTacticsNameMinority"),
        (TacticsType.more, "tactics/bigTacticsNameMost"),
    ];

    private readonly Subject<Unit> _onClose = new();
    private readonly CompositeDisposable _onDisable = new();
    private CancellationTokenSource? _build;

    public GameObject? blocked;
    public Button? closeButton;
    public MatchTacticsViewTutorTip? tutorLauncher;
    public ScrollRect? scrollRect;
    public Transform? parentForBigTactic;
    public readonly List<TacticsInfoKeeper> listBigTacticsInfoKeeper = [];
    public IceTimeController? iceTimeController;
    public Template<IceTimeController>? iceTimeTemplate;
    public Template<TacticsInfoKeeper>? bigTacticTemplate;

    private TacticsInfoKeeper? _upperTactic;

    /// <summary>Fires when the view asks to be closed.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>The first big card (the attack group).</summary>
    public TacticsInfoKeeper? UpperTactic => _upperTactic;

    /// <summary>Asks the view to be closed.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    protected override void Start()
    {
        base.Start();
        closeButton?.onClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _build?.Cancel();
        _build = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        InstTacticsCardsAsync(_build.Token).Forget();
        if (AccountService.HasInstance)
        {
            AccountService.Instance.RequestAccountDataAsync().Forget();
            if (blocked != null)
                AccountService.Instance.MatchService.Match.Subscribe(blocked, static (match, layer) =>
                {
                    if (EngineObject.IsAlive(layer))
                        layer.SetActive(match is not null);
                }).AddTo(_onDisable);
        }
    }

    protected override void OnDisable()
    {
        _build?.Cancel();
        _build?.Dispose();
        _build = null;
        ClearViewTactics();
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onClose.Dispose();
        base.OnDestroy();
    }

    /// <summary>Every tactic the server offers, after sign-in.</summary>
    public static async Task<TacticsGetAllResult> GetTacticsAsync(CancellationToken cancellationToken)
    {
        await AuthService.Instance.WaitAuthorizationAsync(cancellationToken);
        return await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetTactics, new TacticsRequest(), cancellationToken);
    }

    /// <summary>The scroll content's vertical world coordinate back to 0.</summary>
    public void RestartScroll()
    {
        if (scrollRect?.content is { } content)
            content.position = content.position with { Y = 0 };
    }

    /// <summary>Scrolls to the top and hands the onboarding tip what it points at.</summary>
    public void ShowTutor()
    {
        if (scrollRect != null)
            scrollRect.verticalNormalizedPosition = 1;
        tutorLauncher?.Setup(iceTimeController, _upperTactic, closeButton);
    }

    /// <summary>Destroys the big cards and the ice-time panel.</summary>
    public void ClearViewTactics()
    {
        foreach (var card in listBigTacticsInfoKeeper)
        {
            if (card == null)
                continue;
            card.ClearMemory();
            GameObject.Destroy(card.gameObject);
        }

        listBigTacticsInfoKeeper.Clear();
        if (iceTimeController != null)
            GameObject.Destroy(iceTimeController.gameObject);
        iceTimeController = null;
        _upperTactic = null;
    }

    /// <summary>The six titled big cards, in card order.</summary>
    public void SetupBigTactics()
    {
        var template = bigTacticTemplate ?? TacticsTemplates.BigTactic;
        for (var i = 0; i < Math.Min(GP.countBigTactics, Cards.Count); i++)
        {
            var card = template.Instantiate(parentForBigTactic ?? transform);
            card.transform.localScale = Vector3.One;
            card.transform.localPosition = Vector3.Zero;
            card.gameObject.SetActive(true);
            listBigTacticsInfoKeeper.Add(card);
            card.bigTacticsName.SetLiteral(LocalizationController.Tr(Cards[i].Term).ToUpperInvariant());
            card.currentBigTacticsType = Cards[i].Type;
            card.gameObject.name = Cards[i].Type.ToString();
        }

        _upperTactic = listBigTacticsInfoKeeper.Count > 0 ? listBigTacticsInfoKeeper[0] : null;
    }

    /// <summary>Builds the tab: the panel and the cards at once, the little cards when the tactics arrive.</summary>
    public async Task InstTacticsCardsAsync(CancellationToken cancellationToken)
    {
        ClearViewTactics();
        iceTimeController = (iceTimeTemplate ?? TacticsTemplates.IceTime).Instantiate(parentForBigTactic ?? transform);
        iceTimeController.transform.SetAsFirstSibling();
        SetupBigTactics();
        var all = await GetTacticsAsync(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        foreach (var card in listBigTacticsInfoKeeper)
            card.listLittleTactics.Clear();
        foreach (var record in all.items ?? [])
        {
            if (record is null)
                continue;
            foreach (var card in listBigTacticsInfoKeeper)
            {
                if (record.type == card.currentBigTacticsType.ToString())
                    card.listLittleTactics.Add(record);
            }
        }

        foreach (var card in listBigTacticsInfoKeeper)
            card.SetTactics();
        if (tutorLauncher != null)
            ShowTutor();
    }
}
