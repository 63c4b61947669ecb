/*
 * Fills one localized term with two numbers: the place comes from the result record, while the
 * league rank is read from SelfInfo at the moment of the call, so the same record can give another
 * title later.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Competitions.Results;

/// <summary>The month tournament's result title: the place and the own league rank now.</summary>
public sealed class MonthTournamentResultTitleGenerator : AbstractTournamentResultTitleGenerator
{
    public const string Term = "tournament/new_rank_in_month_tournament_title";

    /// <summary>
    /// The title is built before the task is made, so a null record throws straight at the caller.
    /// </summary>
    public override Task<string> GenerateTitleAsync(TournamentResultData data) => Task.FromResult(GenerateTitle(data));

    public static string GenerateTitle(TournamentResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return LocalizationUtils.Translate(Term, new Dictionary<string, string>
        {
            ["place"] = data.place.ToString(CultureInfo.InvariantCulture),
            ["rank"] = SelfInfo.Instance.LeagueRank.CurrentValue.ToString(CultureInfo.InvariantCulture),
        });
    }
}
