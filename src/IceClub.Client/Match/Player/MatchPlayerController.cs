using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Player;

/// <summary>
/// Binds the scene's timeline player when the match scene starts: to the pending replay, or, checking once per
/// frame, to the match <see cref="ViewMatchController.CurrentMatchId"/> names (jumping to its latest event and
/// playing on live). A stream that ended with an error is reported once the player has reached its end.
/// </summary>
public sealed class MatchPlayerController : Component
{
    public MatchPlayer matchPlayer = null!;
    public MatchReplayLoader matchReplayLoader = null!;

    private readonly DisposeBag _onDestroy = new();

    protected override void Start()
    {
        base.Start();
        var view = ViewMatchController.Instance;
        var replay = view.PopReplayStream();
        if (replay is not null)
        {
            ModalSwapScene.inst?.HideModal();
            try
            {
                matchReplayLoader.Load(replay);
                matchPlayer.Play();
            }
            finally
            {
                replay.Dispose();
            }

            WatchEventStreamException();
            return;
        }

        // A developer's replay file is playing; no live match is followed.
        if (!matchReplayLoader.LoadsDefaultPath)
            SpyAsync(DestroyCancellationToken).Forget();
        WatchEventStreamException();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDestroy.Dispose();
    }

    /// <summary>How long the scene waits for a match to follow before it tells the player there is none.</summary>
    public const float NoMatchSeconds = 5f;

    /// <summary>Keeps the player on the match to show, checking once per frame until the scene is left.</summary>
    private async Task SpyAsync(CancellationToken cancellation)
    {
        long? remembered = null;
        // A match that was followed and has ended leaves its result on screen: the notice is only for a scene
        // that never had a match.
        var followed = false;
        var giveUpAt = Time.unscaledTime + NoMatchSeconds;
        try
        {
            while (!cancellation.IsCancellationRequested)
            {
                var view = ViewMatchController.Instance;
                var current = view.CurrentMatchId;
                followed |= current is not null;
                if (current is null && !followed && Time.unscaledTime >= giveUpAt && ModalSwapScene.inst is not { isShow: true })
                {
                    // Opened with no match to follow and no scene-change screen whose watchdog would act (a
                    // developer's --scene): say so and go back.
                    Log.Info("The match scene has no match to show");
                    ShowNotification(LocalizationUtils.Translate(UtilTermConst.close), LocalizationUtils.Translate(ModalsTermConst.no_running_match),
                        ViewMatchController.Instance.GoToMainMenu);
                    return;
                }

                if (current != remembered)
                {
                    remembered = current;
                    if (current is { } matchId)
                    {
                        matchPlayer.matchModel.SetMyTeamId(view.MyTeamId);
                        matchPlayer.matchModel.SetViewOnly(view.ViewOnly);
                        try
                        {
                            var container = await AccountService.Instance.MatchService.GetMatchContainerAsync(matchId, cancellation);
                            matchPlayer.SetMatchMetadata(container.Metadata);
                            matchPlayer.StopPlay();
                            matchPlayer.SetMatchStream(container.EventStream);
                            matchPlayer.SetFrame(container.EventStream.Count - 1);
                            matchPlayer.Play();
                            ModalSwapScene.inst?.HideModal();
                        }
                        catch (Exception e) when (!cancellation.IsCancellationRequested)
                        {
                            Log.Exception(e, $"Match {matchId} cannot be shown");
                            OnWatchMatchStreamProblem();
                            return;
                        }
                    }
                }

                await Frame.NextFrameAsync(cancellation);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (cancellation.IsCancellationRequested && EngineObject.IsAlive(matchPlayer))
            {
                matchPlayer.StopPlay();
                matchPlayer.SkipAnimation();
            }
        }
    }

    /// <summary>Once the player has reached the end of a stream that ended with an error, tells the player once.</summary>
    private void WatchEventStreamException()
    {
        var count = matchPlayer.MatchStream
            .Select(static stream => stream is null
                ? Observable.Return(0)
                : stream.OnAnyChange.Select(_ => stream.Count).Prepend(stream.Count))
            .Switch()
            .DistinctUntilChanged();
        var atEnd = matchPlayer.Frame.CombineLatest(count, static (frame, total) => frame >= total - 1).DistinctUntilChanged();
        var error = matchPlayer.MatchStream
            .Select(static stream => stream is null
                ? Observable.Empty<Exception>()
                : stream.OnAnyChange.Prepend(Unit.Default)
                    .Where(_ => stream.Completed && stream.Exception is not null).Select(_ => stream.Exception!))
            .Switch();
        var errorSeen = error.Take(1).Select(static _ => true).Prepend(false);
        atEnd.CombineLatest(errorSeen, static (end, failed) => end && failed)
            .Where(static show => show)
            .Take(1)
            .Subscribe(_ => OnCompleteWithException())
            .AddTo(_onDestroy);
    }

    private void OnWatchMatchStreamProblem() =>
        ShowNotification(LocalizationUtils.Translate(UtilTermConst.close), LocalizationUtils.Translate(ModalsTermConst.matchNotFoundContent),
            ViewMatchController.Instance.GoToMainMenu);

    private void OnCompleteWithException() =>
        ShowNotification(LocalizationUtils.Translate(UtilTermConst.close), LocalizationUtils.Translate(ModalsTermConst.matchNoLongerAvailable),
            ViewMatchController.Instance.GoToMainMenu);

    /// <summary>A notice over a scene-change screen hides that screen first.</summary>
    private static void ShowNotification(string button, string content, Action onClose)
    {
        ModalSwapScene.inst?.HideModal();
        ModalFormHolder.ShowNotification(button, content, onClose);
    }
}
