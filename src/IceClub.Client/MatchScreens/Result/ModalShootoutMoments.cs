using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The shoot-out overlay: both teams' columns of attempts.</summary>
public sealed class ModalShootoutMoments : Component
{
    public const float AutoHideSeconds = 3f;

    /// <summary>The overlay's content, faded in and out; set by its builder.</summary>
    public CanvasGroup? content;

    /// <summary>The next button, hidden while a result is added.</summary>
    public GameObject? nextButton;

    private readonly List<ME_GameMoment>[] _columns = [[], []];
    private TaskCompletionSource? _hidden;
    private CancellationTokenSource? _autoHide;

    /// <summary>Each team's attempts, in display order.</summary>
    public IReadOnlyList<ME_GameMoment> Column(int side) => _columns[side];

    public bool IsShown { get; private set; }

    private ReactiveMatchModel? _model;

    /// <summary>Fades the content in over 0.3 s and arms a new wait for the next hiding.</summary>
    public void Show()
    {
        IsShown = true;
        _hidden ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        content?.gameObject.SetActiveSmoothly(true, 0.3f);
    }

    /// <summary>Fades the content out over 0.3 s, stops the auto-hide and releases whoever waits.</summary>
    public void Hide()
    {
        IsShown = false;
        _autoHide?.Cancel();
        _autoHide = null;
        if (content is not null && content.gameObject.activeInHierarchy)
            content.gameObject.SetActiveSmoothly(false, 0.3f);
        else
            content?.gameObject.SetActive(false);
        var hidden = _hidden;
        _hidden = null;
        hidden?.TrySetResult();
    }

    /// <summary>Rebuilds both columns from the model's shoot-out moments.</summary>
    public Task SyncWithModelAsync(ReactiveMatchModel model, IMatchMetadata? metadata, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        _model = model;
        _columns[0].Clear();
        _columns[1].Clear();
        foreach (var moment in model.Shootouts)
            _columns[model.GetTeamIndex(moment.team) == 0 ? 0 : 1].Add(moment);
        return Task.CompletedTask;
    }

    /// <summary>Adds the attempt to its team's column, then waits until the overlay is hidden (next button or 3 s).</summary>
    public async Task ShowResultAsync(ME_GameMoment moment, CancellationToken cancellation)
    {
        var hidden = (_hidden ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
        _autoHide?.Cancel();
        var autoHide = _autoHide = CancellationTokenSource.CreateLinkedTokenSource(cancellation, DestroyCancellationToken);
        Frame.DelayedCall(AutoHideSeconds, Hide, cancellationToken: autoHide.Token);
        nextButton?.SetActive(false);
        await Frame.Delay(0.5f, cancellationToken: cancellation);
        _columns[_model is null || _model.GetTeamIndex(moment.team) == 0 ? 0 : 1].Add(moment);
        nextButton?.SetActive(true);
        await hidden.WaitAsync(cancellation);
    }
}
