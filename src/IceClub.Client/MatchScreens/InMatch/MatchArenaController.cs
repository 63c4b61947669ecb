/*
 * Fills two club plates with account data, team 0 on the left and team 1 on the right. Each side
 * watches its team; when that changes, Plate clears the view or starts an asynchronous fill, and
 * the side's serial disposable cancels the fill of the former team.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The arena's two club plates: name and logo of each club.</summary>
public sealed class MatchArenaController : Component
{
    public MatchPlayer? matchPlayer;
    public ShortPlayerInfoView? leftPlayerInfo;
    public ShortPlayerInfoView? rightPlayerInfo;

    private readonly DisposeBag _bag = new();

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        BindSide(0, leftPlayerInfo);
        BindSide(1, rightPlayerInfo);
    }

    private void BindSide(int index, ShortPlayerInfoView? view)
    {
        // Assigning a new disposable disposes the one before it, so each side keeps at most one
        // live fill.
        var binding = new SerialDisposable();
        _bag.Add(binding);
        _bag.Add(ReactiveExtensions.ObserveValueWithIndex(matchPlayer!.matchModel.Teams, index)
            .Subscribe((c: this, view, binding), static (team, s) => s.binding.Disposable = s.c.Plate(team, s.view)));
    }

    private IDisposable Plate(ReactiveMatchTeam? team, ShortPlayerInfoView? view)
    {
        if (view is null)
            return Disposable.Empty;
        if (team is null)
        {
            view.Clear();
            return Disposable.Empty;
        }

        // Linked to the component's lifetime, so a fill is cancelled by a team change or by
        // destruction, whichever comes first.
        var source = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        FillAsync(team.AccountId, view, source.Token).Forget();
        return Disposable.Create(source, static s =>
        {
            s.Cancel();
            s.Dispose();
        });
    }

    private async Task FillAsync(long accountId, ShortPlayerInfoView view, CancellationToken token)
    {
        if (matchPlayer?.MatchMetadata.CurrentValue is not { } metadata)
            return;
        var data = await metadata.GetAccountInfoAsync(accountId, token);
        // A result that arrives after cancellation is dropped here, so a former team's data can't
        // overwrite the current plate.
        token.ThrowIfCancellationRequested();
        if (IsAlive(view))
            view.Setup(data);
    }

    protected override void OnDestroy()
    {
        // Disposing the bag ends both team subscriptions and cancels any fill in progress.
        _bag.Dispose();
        base.OnDestroy();
    }
}
