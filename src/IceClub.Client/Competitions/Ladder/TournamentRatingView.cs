/*
 * Fetches the top clubs and merges them into rows, then fills the own line from the same answer
 * plus the club data in SelfInfo. The tournaments window calls UpdateRatingAsync when it is shown,
 * and a pull of the list reaches it through Refresh.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Loop;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>The everyday tournaments' rating: the best clubs by wins, keyed by place, and the own line.</summary>
public sealed class TournamentRatingView : AbstractItemFillerView<int, TournamentRatingData, RatingString>
{
    /// <summary>The number of lines asked for.</summary>
    public const int quantStringsInTournamentsRating = 50;

    public RatingString? myStringInRating;
    public ScrollRectRefresh? scrollRectRefresh;

    /// <summary>
    /// Rows are matched by place, so when a club overtakes another the row stays and its content
    /// changes.
    /// </summary>
    public override int GetKey(TournamentRatingData value) => value.place;

    public override void SetupView(RatingString view, TournamentRatingData value) => view.Setup(value);

    protected override void Start()
    {
        base.Start();
        if (scrollRectRefresh is not null)
            scrollRectRefresh.onRefresh = Refresh;
    }

    public void Refresh()
    {
        // With a scroll control the fetch is handed to it as the task to follow; without one the
        // fetch simply runs.
        if (scrollRectRefresh is not null)
            scrollRectRefresh.RefreshAsync(UpdateRatingAsync(DestroyCancellationToken)).Forget();
        else
            UpdateRatingAsync(DestroyCancellationToken).Forget();
    }

    /// <summary>Fetches the rating and shows it with the own line.</summary>
    public async Task UpdateRatingAsync(CancellationToken token)
    {
        var rating = await AccountService.Instance.TournamentService.GetRatingAsync(quantStringsInTournamentsRating, token);
        // The view may be destroyed during the fetch, so a cancelled token stops before rows or
        // texts are touched.
        if (token.IsCancellationRequested)
            return;
        MergeItems(rating.top?.Where(static r => r is not null));
        if (myStringInRating is not null)
        {
            var self = SelfInfo.Instance;
            myStringInRating.SetTexts(rating.place, rating.wins, self.TeamName.CurrentValue ?? "", self.TeamLevel.CurrentValue);
            if (myStringInRating.logo is { } logo)
                logo.SetLogoAsync(self.Logo.CurrentValue, token).Forget();
        }
    }
}
