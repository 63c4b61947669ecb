using System.Globalization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The shoot-out overlay over the rink: every attempt so far in two columns, one per club, as a player row and
/// a green (scored) or red (saved) circle. The renderer shows it for each new attempt; it hides itself three
/// seconds after the attempt arrived or on the next button, and releases the renderer's wait when hidden. Its
/// waits and fades run on the game clock.
/// </summary>
public sealed class ModalShootoutMoments : Component
{
    public const float FadeSeconds = 0.3f;
    public const float AttemptFadeSeconds = 1f;
    public const float WaitSeconds = 0.5f;
    public const float AutoHideSeconds = 3f;

    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;
    public Text? leftTeamName;
    public Text? rightTeamName;
    public Text? leftTeamGoalsText;
    public Text? rightTeamGoalsText;
    public Transform? leftTeamItemParent;
    public Transform? rightTeamItemParent;
    public Template<ShootoutResultItemView>? shootoutResultItemPrefab;
    public Transform? leftCircleParent;
    public Transform? rightCircleParent;
    public Template<Component>? greenCirclePrefab;
    public Template<Component>? redCirclePrefab;
    public GameObject? content;
    public Button? nextButton;

    private readonly List<GameObject> _views = [];
    private long _leftTeamId;
    private Tween? _hideTimerTween;
    private Tween? _setActiveTween;
    private TaskCompletionSource _hideInvokedCompletionSource = NewSignal();
    private IMatchMetadata? _matchMetadata;
    private bool _wired;

    /// <summary>Every circle and attempt row made.</summary>
    public IReadOnlyList<GameObject> Views => _views;

    /// <summary>Whether the overlay is shown (or fading in).</summary>
    public bool IsShown { get; private set; }

    protected override void OnDestroy()
    {
        _hideTimerTween?.Kill();
        _setActiveTween?.Kill();
        _hideInvokedCompletionSource.TrySetResult();
        base.OnDestroy();
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    private void SetVisible(bool visible)
    {
        if (!_wired && nextButton is not null)
        {
            _wired = true;
            nextButton.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                Hide();
            });
        }

        IsShown = visible;
        _setActiveTween?.Kill();
        _setActiveTween = content?.SetActiveSmoothly(visible, FadeSeconds, keepDefaultAlpha: false);
        if (visible)
        {
            if (_hideInvokedCompletionSource.Task.IsCompleted)
                _hideInvokedCompletionSource = NewSignal();
            return;
        }

        _hideTimerTween?.Kill();
        _hideTimerTween = null;
        _hideInvokedCompletionSource.TrySetResult();
    }

    /// <summary>Rebuilds both columns from the model: club names, logos and goals, and every attempt so far at once.</summary>
    public async Task SyncWithModelAsync(ReactiveMatchModel matchModel, IMatchMetadata matchMetadata, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(matchModel);
        _matchMetadata = matchMetadata;
        var teams = matchModel.Teams;
        var left = teams.Count > 0 ? teams[0] : null;
        var right = teams.Count > 1 ? teams[1] : null;
        _leftTeamId = left?.AccountId ?? 0;
        leftTeamGoalsText.SetLiteral((left?.Goals.Value ?? 0).ToString(CultureInfo.InvariantCulture));
        rightTeamGoalsText.SetLiteral((right?.Goals.Value ?? 0).ToString(CultureInfo.InvariantCulture));
        var clubs = new List<Task>(2);
        if (left is not null)
            clubs.Add(SetUpClubAsync(left.AccountId, leftTeamName, leftLogoKeeper, token));
        if (right is not null)
            clubs.Add(SetUpClubAsync(right.AccountId, rightTeamName, rightLogoKeeper, token));
        foreach (var view in _views)
            GameObject.Destroy(view);
        _views.Clear();
        var attempts = matchModel.Shootouts.Select(attempt => AddResultAsync(attempt, smoothly: false, token)).ToList();
        await Task.WhenAll(clubs);
        await Task.WhenAll(attempts);
    }

    /// <summary>Adds the attempt with its fade after half a second and completes once the overlay has been hidden again.</summary>
    public async Task ShowResultAsync(ME_GameMoment data, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        _hideTimerTween?.Kill();
        _hideTimerTween = Tween.Timer(AutoHideSeconds, Hide).SetOwner(gameObject);
        var signal = _hideInvokedCompletionSource.Task;
        nextButton?.gameObject.SetActive(false);
        await Frame.Delay(WaitSeconds, unscaled: false, token);
        await AddResultAsync(data, smoothly: true, token);
        nextButton?.gameObject.SetActive(true);
        await WhenSignalledAsync(signal, token);
    }

    /// <summary>Awaits the signal on the frame loop; the token ends the wait as cancelled.</summary>
    private static async Task WhenSignalledAsync(Task signal, CancellationToken token)
    {
        if (!token.CanBeCanceled)
        {
            await signal;
            return;
        }

        var cancelled = new TaskCompletionSource();
        await using (token.Register(() => cancelled.TrySetCanceled(token)))
            await Task.WhenAny(signal, cancelled.Task);
        token.ThrowIfCancellationRequested();
    }

    private async Task SetUpClubAsync(long accountId, Text? name, LogoKeeper? logo, CancellationToken token)
    {
        var club = await (_matchMetadata ?? throw new InvalidOperationException("No match metadata.")).GetAccountInfoAsync(accountId, token);
        name.SetLiteral(club.teamName ?? "");
        if (logo is not null)
            await logo.SetLogoAsync(club.logo, token, 1);
    }

    private async Task AddResultAsync(ME_GameMoment attempt, bool smoothly, CancellationToken token)
    {
        var onLeft = attempt.team == _leftTeamId;
        var circle = (attempt.done ? greenCirclePrefab : redCirclePrefab)?.Instantiate(onLeft ? leftCircleParent : rightCircleParent);
        if (circle is not null)
            Appear(circle.gameObject, smoothly);
        var row = shootoutResultItemPrefab?.Instantiate(onLeft ? leftTeamItemParent : rightTeamItemParent);
        if (row is not null)
            Appear(row.gameObject, smoothly);
        if (row is null || attempt.id is not { } playerId || _matchMetadata is null)
            return;
        var player = await _matchMetadata.GetPlayerInfoAsync(playerId, token);
        if (!row.IsDestroyed)
            row.Setup(player, attempt.done);
    }

    private void Appear(GameObject view, bool smoothly)
    {
        _views.Add(view);
        view.SetActiveSmoothly(true, smoothly ? AttemptFadeSeconds : 0, keepDefaultAlpha: false);
    }

    // Completed on the frame loop; its awaiters resume there (no hop through the thread pool).
    private static TaskCompletionSource NewSignal() => new();
}
