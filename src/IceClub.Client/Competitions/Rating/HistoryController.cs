using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The own rated games of the season, in the server's order.</summary>
public sealed class HistoryController : ItemsList<ItemHistory>
{
    public void Setup(IReadOnlyList<RatingTournamentGame>? games)
    {
        Clear();
        foreach (var game in games ?? [])
        {
            if (game is not null)
                Add().Setup(game);
        }
    }
}
