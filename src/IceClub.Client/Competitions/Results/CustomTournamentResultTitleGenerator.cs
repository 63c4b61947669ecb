using System.Globalization;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Results;

/// <summary>A custom tournament's result title: the prize title for the first three places, the other one below.</summary>
public sealed class CustomTournamentResultTitleGenerator : AbstractTournamentResultTitleGenerator
{
    public const string PrizeTerm = "tournament/prize_custom_tournament_result_title";
    public const string NoPrizeTerm = "tournament/not_prize_custom_tournament_result_title";

    /// <summary>The places that win a prize.</summary>
    public const int PrizePlaces = 3;

    public override async Task<string> GenerateTitleAsync(TournamentResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var name = await TournamentUtils.GetTournamentNameAsync(data.tournamentId);
        return LocalizationUtils.Translate(TermOf(data.place), new Dictionary<string, string>
        {
            ["place"] = data.place.ToString(CultureInfo.InvariantCulture),
            ["tournament_name"] = name ?? "",
        });
    }

    public static string TermOf(int place) => place <= PrizePlaces ? PrizeTerm : NoPrizeTerm;
}
