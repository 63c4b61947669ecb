using System.Globalization;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>One reward entry: its place range with its tokens and money.</summary>
public sealed class OneRatingReward : Component
{
    public Text? places, tokens, money;

    public void Setup(TournamentSettings.EverydayMonthReward entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (places is not null)
            places.text = entry.placeStart == entry.placeEnd
                ? entry.placeStart.ToString(CultureInfo.InvariantCulture)
                : entry.placeStart.ToString(CultureInfo.InvariantCulture) + "–" + entry.placeEnd.ToString(CultureInfo.InvariantCulture);
        if (tokens is not null)
            tokens.text = entry.tokens.ToString(CultureInfo.InvariantCulture) + "<sprite=\"token\" name=\"token\">";
        if (money is not null)
            money.text = ZeduroVovive.ReductionCurrency(entry.moneys) + "<sprite=\"money\" name=\"money\">";
    }
}
