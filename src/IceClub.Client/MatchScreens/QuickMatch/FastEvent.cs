using System.Globalization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>One goal row of the quick-match lists: number and name, time, score, and the side's background.</summary>
public sealed class FastEvent : Component
{
    private const string _maskName = "<color=#F5AA03>{0}</color> {1}";

    public GameObject? redBG;
    public GameObject? blueBG;
    public Text? timeUI;
    public Text? nameUI;
    public Text? scoreUI;
    public Toggle? shoot;
    public HorizontalLayoutGroup? layoutGroup;

    /// <summary>The coloured number and the name; empty for number -1.</summary>
    public FastEvent SetNumberAndName(int number, string name)
    {
        if (nameUI is not null)
            nameUI.text = number == -1 ? "" : string.Format(CultureInfo.InvariantCulture, _maskName, number, RichText.Escape(name));
        return this;
    }

    public FastEvent SetTime(string time)
    {
        if (timeUI is not null)
            timeUI.text = time;
        return this;
    }

    public FastEvent SetScore(string score)
    {
        if (scoreUI is not null)
            scoreUI.text = score;
        return this;
    }

    /// <summary>The right side reverses the row's arrangement; the background follows the arrangement.</summary>
    public FastEvent SetType(EFastEvent type)
    {
        if (layoutGroup is null)
            return this;
        layoutGroup.reverseArrangement = type == EFastEvent.Right;
        redBG?.SetActive(layoutGroup.reverseArrangement);
        blueBG?.SetActive(!layoutGroup.reverseArrangement);
        return this;
    }
}
