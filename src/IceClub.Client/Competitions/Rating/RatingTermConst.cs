using System.Globalization;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The rating tournament's terms.</summary>
public static class RatingTermConst
{
    public const string upRankTitle = "modals/upRank/title";
    public const string endRatingRank = "modals/endRatingTournament/rank";
    public const string myRank = "ratingTournament/myRank";

    /// <summary>The name term of a rank: "ratingTournament/rank_" and its number.</summary>
    public static string RankTerm(int id) => "ratingTournament/rank_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A term's text with one value put in; the text alone when it has no place for it.</summary>
    public static string FormatOne(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format + " " + value;
        }
    }
}
