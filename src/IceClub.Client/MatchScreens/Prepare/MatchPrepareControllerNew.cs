using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Tabs;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The preparation window: the league header, the completion bar, and pages chosen by a tab header. The
/// comparison page is made from the comparison's template the first time it is shown and set up with the
/// header's next opponent (again whenever the league names another). This is the window the game uses: the main
/// tab's window prepareToMatch ("main/prepare_to_match"). The older <see cref="MatchPrepareController"/> is still
/// built from its template "Prefabs/MatchPrepareController" only.
/// </summary>
public sealed class MatchPrepareControllerNew : ModalFormBase
{
    public TabPanelComposition? tabPanelController;

    /// <summary>The page the comparison is placed on, and its index in the header.</summary>
    public RectTransform? comparisonPage;
    public int comparisonPageIndex = MatchPreparationCompletionController.ComparisonPage;

    /// <summary>Shown on the comparison page while it holds no comparison.</summary>
    public GameObject? noComparisonBlock;

    /// <summary>The header whose next opponent the comparison shows.</summary>
    public NextLeaguePlayerView? nextLeaguePlayerView;

    private Action<int>? _onPage;
    private OponentTacticsInfo? _comparison;
    private CancellationTokenSource? _comparisonSetup;

    /// <summary>The comparison on its page, once made.</summary>
    public OponentTacticsInfo? Comparison => EngineObject.IsAlive(_comparison) ? _comparison : null;

    protected override void Start()
    {
        base.Start();
        if (tabPanelController?.tabHeaderView is not { } header)
            return;
        _onPage = page =>
        {
            if (page == comparisonPageIndex)
                ShowComparison();
        };
        header.onSelectPage.AddListener(_onPage);
        if (header.GetPage() == comparisonPageIndex)
            ShowComparison();
    }

    private void ShowComparison()
    {
        if (Comparison is not null || comparisonPage == null)
            return;
        var template = PrefabSetter.inst?.GetOponentTacticsInfoPrefab();
        var made = template?.Instantiate(comparisonPage, stretch: true) as OponentTacticsInfo;
        if (made is null)
        {
            Log.Info("The preparation window has no opponent comparison to show");
            return;
        }

        _comparison = made;
        CompareTemplates.EmbedInPage(made);
        noComparisonBlock?.SetActive(false);
        made.OnClose.Subscribe(this, static (_, self) => self.tabPanelController?.tabHeaderView?.SetPage(0)).AddTo(made);
        if (nextLeaguePlayerView != null)
            nextLeaguePlayerView!.NextOpponentId.Subscribe(this, static (id, self) => self.SetupComparison(id)).AddTo(made);
    }

    private void SetupComparison(long? opponentId)
    {
        if (opponentId is not { } id || id == -1 || Comparison is not { } comparison)
            return;
        _comparisonSetup?.Cancel();
        _comparisonSetup?.Dispose();
        _comparisonSetup = CancellationTokenSource.CreateLinkedTokenSource(comparison.DestroyCancellationToken);
        comparison.SetupAsync(id, null, _comparisonSetup.Token).Forget();
    }

    protected override void OnDestroy()
    {
        if (_onPage is not null && tabPanelController?.tabHeaderView is { } header && EngineObject.IsAlive(header))
            header.onSelectPage.RemoveListener(_onPage);
        _comparisonSetup?.Cancel();
        _comparisonSetup?.Dispose();
        base.OnDestroy();
    }
}
