using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>One place range of the everyday rating's month rewards, with its tokens and money.</summary>
public sealed class OneRatingReward : Component
{
    public const string PlaceTerm = "helpText/placeRating";

    public Text? placeTxt, tokensTxt, moneyTxt;

    public void Setup(TournamentSettings.EverydayMonthReward row)
    {
        ArgumentNullException.ThrowIfNull(row);
        SetPlacesText(row.placeStart, row.placeEnd);
        SetTokensTextValue(row.tokens);
        SetMoneyTextValue(row.moneys);
    }

    /// <summary>The place term, a blank and the place; a range adds a hyphen and its end.</summary>
    public void SetPlacesText(long placeStart, long placeEnd)
    {
        if (placeTxt is null)
            return;
        var text = LocalizationController.Tr(PlaceTerm) + " " + placeStart.ToString(CultureInfo.InvariantCulture);
        if (placeEnd != placeStart)
            text += "-" + placeEnd.ToString(CultureInfo.InvariantCulture);
        placeTxt.text = text;
    }

    public void SetTokensTextValue(long value)
    {
        if (tokensTxt is not null)
            tokensTxt.text = ZeduroVovive.ReductionCurrency(value);
    }

    public void SetMoneyTextValue(long value)
    {
        if (moneyTxt is not null)
            moneyTxt.text = ZeduroVovive.ReductionCurrency(value);
    }
}
