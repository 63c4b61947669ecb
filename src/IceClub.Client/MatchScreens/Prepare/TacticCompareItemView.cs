using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>One tactic bonus of both clubs as percentages: below zero in red, otherwise in green.</summary>
public sealed class TacticCompareItemView : Component
{
    public Text? leftValueText;
    public Text? rightValueText;

    public void Setup(int leftValue, int rightValue)
    {
        Show(leftValueText, leftValue);
        Show(rightValueText, rightValue);
    }

    /// <summary>The app's red below zero, its green from zero up.</summary>
    public static Color ValueColor(int value)
    {
        var palette = ZeduroVovive.inst;
        return value < 0 ? palette?.redColor ?? ClientTheme.Red : palette?.greenColor ?? ClientTheme.Green;
    }

    private static void Show(Text? text, int value)
    {
        if (text == null)
            return;
        text.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}%", value));
        text!.color = ValueColor(value);
    }
}
