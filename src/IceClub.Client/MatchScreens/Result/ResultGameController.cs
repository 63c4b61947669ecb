using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// Watches the match model of the scene: opens the result modal when the result arrives, refills it for every
/// later result value, feeds it the match money and the rating the server pushed for this match, and closes
/// it into the main menu.
/// </summary>
public sealed class ResultGameController : Component
{
    public const string EndMatchStep = "gameEndMatch";

    public MatchPlayer? matchPlayer;
    public MatchSaveBehaviour? matchSaveBehaviour;
    public GameObject? replayTool;

    private readonly DisposeBag _onDestroy = new();
    private ModalMatchResult? _modalMatchResult;
    private CancellationTokenSource? _resultCancellationTokenSource;
    private MatchRatingData? _matchRatingData;

    /// <summary>The open modal, or none.</summary>
    public ModalMatchResult? Modal => _modalMatchResult is { IsDestroyed: false } modal ? modal : null;

    /// <summary>The fill started for the latest result, or none.</summary>
    public Task? CurrentFill { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        var model = matchPlayer.matchModel;
        _onDestroy.Add(model.MatchResult.Subscribe(OnResult));
        if (ServerWebSocket.HasInstance)
            _onDestroy.Add(ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventRating).Subscribe(rating => _matchRatingData = rating));
        _onDestroy.Add(model.MatchMoneyFirst.CombineLatest(model.MatchMoneyLast, static (first, last) => (first, last)).Subscribe(pair =>
        {
            if (pair.first is not null && pair.last is not null && Modal is { } modal)
                modal.UpdateMatchMoneyData(pair.first.data, pair.last.data);
        }));
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _resultCancellationTokenSource?.Cancel();
        _resultCancellationTokenSource?.Dispose();
        base.OnDestroy();
    }

    /// <summary>Keeps a rating the server pushed; it reaches the modal with the next result value of the same match.</summary>
    public void OnRating(MatchRatingData rating) => _matchRatingData = rating;

    private void OnResult(ME_MatchResult? result)
    {
        _resultCancellationTokenSource?.Cancel();
        _resultCancellationTokenSource?.Dispose();
        _resultCancellationTokenSource = null;
        if (result?.data is not { } data)
        {
            if (Modal is { } open)
                GameObject.Destroy(open.gameObject);
            _modalMatchResult = null;
            return;
        }

        // A rating pushed for another match would read as this one's.
        data.dataRating = _matchRatingData is { } rating && rating.matchId == data.matchId ? rating : null;

        var modal = Modal;
        if (modal is null)
        {
            modal = OpenModal();
            if (modal is null)
                return;
        }

        var player = matchPlayer!;
        _resultCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(modal.DestroyCancellationToken);
        var metadata = player.MatchMetadata.CurrentValue ?? new RealtimeMatchMetadata();
        CurrentFill = FillAsync(modal, data, player.matchModel.MyTeamId.CurrentValue ?? 0, metadata, _resultCancellationTokenSource.Token);
        modal.ShowResultContent(0);
    }

    private static async Task FillAsync(ModalMatchResult modal, MatchResultData data, long myTeamId, IMatchMetadata metadata, CancellationToken token)
    {
        try
        {
            // A replay opened from a file is a record of a match played long ago: no advert offer for its money.
            var historical = metadata is Match.Replay.ReplayMatchMetadata && !Match.Service.ViewMatchController.Instance.PreDescribedMatch;
            await modal.SetupAsync(data, myTeamId, historical, metadata, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, "Filling the match result failed");
        }
    }

    private ModalMatchResult? OpenModal()
    {
        var template = PrefabSetter.inst?.GetModalMatchPrefab();
        var made = template?.Instantiate(transform.root);
        var modal = made as ModalMatchResult ?? made?.GetComponent<ModalMatchResult>();
        if (modal is null)
        {
            Log.Error("The result modal template is missing");
            if (made is not null)
                GameObject.Destroy(made.gameObject);
            return null;
        }

        _modalMatchResult = modal;
        modal.onSendRecord += OnSaveRecord;
        modal.OnClose.Subscribe(modal, (_, m) => CloseAsync(m).Forget()).AddTo(modal);
        // Closing destroys it itself once the main menu has loaded, so it does not end with the match scene.
        ModalFormHolder.KeepAcrossScenes(ModalFormHolder.ShowForm(modal, autoClose: false, noModal: false));

        // Money that arrived before the result is shown at once.
        var model = matchPlayer!.matchModel;
        if (model.MatchMoneyFirst.CurrentValue is { } first && model.MatchMoneyLast.CurrentValue is { } last)
            modal.UpdateMatchMoneyData(first.data, last.data);
        return modal;
    }

    private static async Task CloseAsync(ModalMatchResult modal)
    {
        AnalyticsController.StepInGame(EndMatchStep);
        PlayerInfoManager.SetFirstMatchViewed();
        await PlayerInfoManager.LoadSceneWithAsyncWait(GP.nameMainMenuScene);
        if (!modal.IsDestroyed)
            GameObject.Destroy(modal.gameObject);
    }

    /// <summary>Saves the watched match as a replay file; nothing without a saver.</summary>
    public void OnSaveRecord() => matchSaveBehaviour?.Save();

    /// <summary>Shows the replay-tool panel when hidden and hides it when shown; nothing without one.</summary>
    public void OnSwitchReplayTool() => replayTool?.SetActive(!replayTool.activeSelf);
}
