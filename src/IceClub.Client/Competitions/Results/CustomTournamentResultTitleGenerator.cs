using System.Globalization;
using IceClub.Client.Competitions.Services;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Results;

/// <summary>
/// A custom tournament's result title: the prize title for the first three places, the other one below; a tournament
/// whose name cannot be fetched (or has none) gets the same sentence without the name.
/// </summary>
public sealed class CustomTournamentResultTitleGenerator : AbstractTournamentResultTitleGenerator
{
    public const string PrizeTerm = "tournament/prize_custom_tournament_result_title";
    public const string NoPrizeTerm = "tournament/not_prize_custom_tournament_result_title";

    /// <summary>The suffix of a title's term for a tournament without a name.</summary>
    public const string UnnamedSuffix = "_unnamed";

    /// <summary>The places that win a prize.</summary>
    public const int PrizePlaces = 3;

    public override async Task<string> GenerateTitleAsync(TournamentResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var name = await TournamentUtils.GetTournamentNameAsync(data.tournamentId);
        return Title(data.place, name);
    }

    /// <summary>The title of a place in a tournament of that name (none or blank: the nameless sentence).</summary>
    public static string Title(int place, string? tournamentName)
    {
        var named = !string.IsNullOrWhiteSpace(tournamentName);
        var parameters = new Dictionary<string, string> { ["place"] = place.ToString(CultureInfo.InvariantCulture) };
        if (named)
            parameters["tournament_name"] = tournamentName!.Trim();
        return LocalizationUtils.Translate(TermOf(place, named), parameters);
    }

    public static string TermOf(int place) => place <= PrizePlaces ? PrizeTerm : NoPrizeTerm;

    public static string TermOf(int place, bool named) => named ? TermOf(place) : TermOf(place) + UnnamedSuffix;
}
