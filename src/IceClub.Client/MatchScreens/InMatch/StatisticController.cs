/*
 * Feeds the possession bar through one queue and one consumer. ShowAsync adds a value and starts
 * LoopAsync only if loopInProgress is false; the loop then waits for each ShowValueAsync before it
 * takes the next entry. Cancellation has two levels: an entry's own token ends just that value,
 * while the loop's token, cancelled by Hide or on destruction, ends the whole run. Start measures
 * the parent width that the target widths are computed from. Apart from the queue, BindTeam
 * follows the clubs at positions 0 and 1 and loads their logos and names.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The possession bar over the rink: the left club's share fills the bar from the left. Values are queued and
/// shown one after another by a single loop, each with a one-second slide; the bar fades in when values start
/// and out when the queue runs dry. It also shows both clubs' logos and names.
/// </summary>
public sealed class StatisticController : Component
{
    public const float SlideSeconds = 1f;
    public const float FadeSeconds = 0.5f;
    public const float MinWidth = 100f;
    public const float MaxWidth = 1130f;

    /// <summary>The instance created last.</summary>
    private static readonly CurrentInstance<StatisticController> _instance = new();

    public static StatisticController? inst => _instance.Value;

    public MatchPlayer? matchPlayer;
    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;
    public Text? leftTeamName;
    public Text? rightTeamName;
    public Text? leftOwnershipValueText;
    public Text? rightOwnershipValueText;
    public GameObject? ownershipGO;
    public RectTransform? leftLine;
    public GameObject? arrowLeft;
    public GameObject? arrowRight;
    public Button? top;

    /// <summary>The width of the left bar's parent, measured at start.</summary>
    public float widthParent;

    /// <summary>
    /// LoopAsync sets this before its first await, so it is already true when the ShowAsync call
    /// that started the loop returns; it is cleared however the loop ends.
    /// </summary>
    public bool loopInProgress;

    private readonly Queue<QueueTask> _queue = new();
    /// <summary>
    /// Linked to the component's destroy token. It outlives its loop and is disposed only when
    /// ShowAsync starts the next one.
    /// </summary>
    private CancellationTokenSource? _loopCancellation;
    /// <summary>
    /// The latest fade, kept so that a new fade or Hide can stop it before changing the bar's
    /// visibility.
    /// </summary>
    private Tween? _fade;

    /// <summary>The values waiting to be shown.</summary>
    public int QueuedCount => _queue.Count;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is not null)
        {
            BindTeam(matchPlayer.matchModel, 0, leftLogoKeeper, leftTeamName);
            BindTeam(matchPlayer.matchModel, 1, rightLogoKeeper, rightTeamName);
        }

        top?.onClick.AddListener(Hide);
        arrowLeft?.SetActive(false);
        arrowRight?.SetActive(false);
        ownershipGO?.SetActive(false);
        // Without a left line, or with a parent that is not a RectTransform, this is 0 and each
        // share then gives MinWidth.
        widthParent = (leftLine?.parent as RectTransform)?.width ?? 0;
    }

    protected override void OnDestroy()
    {
        _loopCancellation?.Cancel();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Queues entry 0 (the left club's share, cut to a whole number) and starts the loop when idle.</summary>
    public void ShowAsync(IReadOnlyList<float> ownerships, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(ownerships);
        if (ownerships.Count == 0)
            return;
        _queue.Enqueue(new QueueTask((int)ownerships[0], cancellation));
        // A running loop reaches the new entry by itself, since it keeps dequeuing until the queue
        // is empty.
        if (loopInProgress)
            return;
        _loopCancellation?.Dispose();
        _loopCancellation = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        // The continuation observes the task, so a failure is logged instead of lost, while
        // cancellation stays silent as the normal end after Hide.
        // FromCurrentSynchronizationContext throws when the calling thread has no synchronization
        // context, so ShowAsync has to be called from one that has.
        LoopAsync(_loopCancellation.Token).ContinueWith(static task =>
        {
            if (task.Exception is { } failure && failure.InnerException is not OperationCanceledException)
                Log.Exception(failure.InnerException ?? failure, "The possession bar failed");
        }, TaskScheduler.FromCurrentSynchronizationContext());
    }

    /// <summary>Forgets the queue, cancels the loop and hides the bar at once.</summary>
    public void Hide()
    {
        // Emptied before the cancellation, so the waiting values are gone by the time the loop
        // reacts.
        _queue.Clear();
        _loopCancellation?.Cancel();
        _fade?.Kill();
        ownershipGO?.SetActive(false);
    }

    private async Task LoopAsync(CancellationToken loop)
    {
        loopInProgress = true;
        try
        {
            Fade(true, loop);
            while (_queue.TryDequeue(out var entry))
            {
                // An entry cancelled while it waited is dropped before it touches the texts or the
                // arrows.
                if (entry.CancellationToken.IsCancellationRequested)
                    continue;
                using var linked = CancellationTokenSource.CreateLinkedTokenSource(loop, entry.CancellationToken);
                try
                {
                    await ShowValueAsync(entry.Ownership, linked.Token);
                }
                catch (OperationCanceledException)
                {
                    // A cancelled value counts as shown.
                }

                // The catch above swallows both kinds of cancellation, and this line tells them
                // apart: if the loop's token was cancelled the run ends here, and if only the
                // entry's was, the next value follows.
                loop.ThrowIfCancellationRequested();
            }

            Fade(false, loop);
        }
        catch
        {
            // A cancelled or failed run hides the bar at once, without a fade, unless the
            // component is already destroyed. The rethrow lets the continuation in ShowAsync see
            // the outcome.
            if (!IsDestroyed)
                ownershipGO?.SetActive(false);
            throw;
        }
        finally
        {
            // On a normal end there is no await between the last failed dequeue and this line, so
            // a value queued on the same thread cannot slip in between and be left waiting.
            loopInProgress = false;
        }
    }

    private void Fade(bool visible, CancellationToken loop)
    {
        if (ownershipGO is null)
            return;
        _fade?.Kill();
        var fade = ownershipGO.SetActiveSmoothly(visible, FadeSeconds, keepDefaultAlpha: true);
        _fade = fade;
        // There may be no tween to stop; if there is one, cancelling the loop also kills its fade.
        if (fade is not null)
            loop.Register(() => fade.Kill());
    }

    /// <summary>The bar's width for a share: its part of the full width, kept within 100 to 1130.</summary>
    public static float TargetWidth(float widthParent, int ownership) => Math.Clamp(widthParent * ownership / 100f, MinWidth, MaxWidth);

    private async Task ShowValueAsync(int ownership, CancellationToken cancellation)
    {
        // Both labels come from the same whole number, so they add up to 100: a share of 56.9 was
        // queued as 56 and shows as 56% and 44%.
        leftOwnershipValueText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}%", ownership));
        rightOwnershipValueText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}%", 100 - ownership));
        if (leftLine is null)
            return;
        // With a parent 1200 wide, a share of 50 gives 600, a share of 5 gives 60 and is raised to
        // 100, and a share of 100 gives 1200 and is cut to 1130.
        var target = TargetWidth(widthParent, ownership);
        var present = leftLine.sizeDelta.X;
        var difference = target - present;
        // The arrows show which way the bar is about to move: from 500 to 600 the difference is
        // +100 and only arrowLeft shows. A difference smaller than GP.zeroFloat shows neither.
        arrowLeft?.SetActive(Math.Abs(difference) >= GP.zeroFloat && difference > 0);
        arrowRight?.SetActive(Math.Abs(difference) >= GP.zeroFloat && difference < 0);
        // Read once before the slide, so each step changes the width and writes the same height
        // back.
        var height = leftLine.sizeDelta.Y;
        var line = leftLine;
        var slide = Tween.To(() => line.sizeDelta.X, width => line.sizeDelta = new Vector2(width, height), target, SlideSeconds)
            .SetOwner(line.gameObject);
        // The slide is awaited without a token (a token would resume off the frame loop); cancelling kills it.
        bool completed;
        // The registration lasts only as long as the slide, so a later cancellation does not reach
        // a finished tween.
        await using (cancellation.Register(() => slide.Kill()))
            completed = await slide.AwaitCompletion();
        // A slide killed by cancellation throws here, whereas one stopped for another reason
        // returns normally and the loop moves on.
        if (!completed)
            cancellation.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// The run variable is shared by all changes at this position: each new club cancels the
    /// previous load, so a late reply cannot overwrite the newer club's name. The subscription ends
    /// with the component.
    /// </summary>
    private void BindTeam(ReactiveMatchModel model, int index, LogoKeeper? logo, Text? name)
    {
        CancellationTokenSource? run = null;
        model.Teams.ObserveValueWithIndex(index)
            .Subscribe(team =>
            {
                run?.Cancel();
                run?.Dispose();
                run = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
                BindTeamAsync(team, logo, name, run.Token).Forget();
            })
            .AddTo(this);
    }

    private async Task BindTeamAsync(ReactiveMatchTeam? team, LogoKeeper? logo, Text? name, CancellationToken cancellation)
    {
        try
        {
            if (team is null)
            {
                logo?.Clear();
                name.SetLiteral("");
                return;
            }

            // Missing metadata throws into the general catch below, so it is logged and does not
            // reach the subscription.
            var metadata = matchPlayer?.MatchMetadata.CurrentValue ?? throw new InvalidOperationException("The match has no metadata.");
            var club = await metadata.GetAccountInfoAsync(team.AccountId, cancellation);
            // Not awaited, so the name appears without waiting for the picture.
            logo?.SetLogoAsync(club.logo, cancellation, 1).Forget();
            name.SetLiteral(club.teamName ?? "");
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, "The possession bar's club failed");
        }
    }
}
