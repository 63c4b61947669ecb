/*
 * Writes the two texts of a bonus row. The number setters format their argument and hand the
 * string to SetValue, the plus-percent ones by way of Percent. With a label missing its setters do
 * nothing, and its text getter returns an empty string.
 */
using System.Globalization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Club.Windows;

/// <summary>One bonus row: a label and a value ("+" number "%" for a percent). Numbers are in the current culture.</summary>
public sealed class BonusesString : Component
{
    // "TMP": the rich-text labels of the layout.
    public Text? bonusLabelTMP;
    public Text? bonusValueTMP;

    /// <summary>label := text + ": ".</summary>
    public void SetBonusLabel(string bonusLabelNewText) => bonusLabelTMP?.text = bonusLabelNewText + ": ";

    /// <summary>label := text.</summary>
    public void SetBonusLabel2(string bonusLabelNewText) => bonusLabelTMP?.text = bonusLabelNewText;

    /// <summary>
    /// A null number stays null through the conditional call and joins as empty text, so the value
    /// reads "+%".
    /// </summary>
    public void SetBonusValuePercent(float? bonusLabelNewValue) => SetValue(Percent(bonusLabelNewValue?.ToString(CultureInfo.CurrentCulture)));

    public void SetBonusValuePercent(long? bonusLabelNewValue) => SetValue(Percent(bonusLabelNewValue?.ToString(CultureInfo.CurrentCulture)));

    public void SetBonusValuePercent(int bonusLabelNewValue) => SetValue(Percent(bonusLabelNewValue.ToString(CultureInfo.CurrentCulture)));

    public void SetBonusValuePercent(double bonusLabelNewValue) => SetValue(Percent(bonusLabelNewValue.ToString(CultureInfo.CurrentCulture)));

    /// <summary>value := "-" + number + "%".</summary>
    public void SetBonusValuePercentMinus(double bonusLabelNewValue) => SetValue("-" + bonusLabelNewValue.ToString(CultureInfo.CurrentCulture) + "%");

    public void SetBonusValue(string bonusName) => SetValue(bonusName);

    public void SetBonusValue(int bonusName) => SetValue(bonusName.ToString(CultureInfo.CurrentCulture));

    public string LabelText => bonusLabelTMP?.text ?? "";

    public string ValueText => bonusValueTMP?.text ?? "";

    /// <summary>
    /// The plus is fixed text, so callers pass a magnitude: 25 gives "+25%". A drop is written by
    /// SetBonusValuePercentMinus instead.
    /// </summary>
    private static string Percent(string? number) => "+" + number + "%";

    private void SetValue(string text) => bonusValueTMP?.text = text;
}
