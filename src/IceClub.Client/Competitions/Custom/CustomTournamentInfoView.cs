using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>A tournament's settings: entry fee, member counts, the three prizes and, unless hidden, the access code.</summary>
public sealed class CustomTournamentInfoView : Component
{
    /// <summary>Never shows the access code (a layout value).</summary>
    public bool alwaysHidePassword;

    public Text? costText;
    public Text? membersCountText;
    public Text? membersMaxCountText;
    public Text? positionReward1Text;
    public Text? positionReward2Text;
    public Text? positionReward3Text;
    public Text? passwordText;
    public GameObject? passwordContent;

    public void SetData(CustomTournamentInfo? info)
    {
        info ??= new CustomTournamentInfo();
        costText.SetLiteral(Tokens(info.bet));
        membersCountText.SetLiteral(info.members.ToString(CultureInfo.InvariantCulture));
        membersMaxCountText.SetLiteral(info.membersMax.ToString(CultureInfo.InvariantCulture));
        positionReward1Text.SetLiteral(Tokens(info.reward1));
        positionReward2Text.SetLiteral(Tokens(info.reward2));
        positionReward3Text.SetLiteral(Tokens(info.reward3));
        var show = !alwaysHidePassword && !string.IsNullOrEmpty(info.password);
        passwordContent?.SetActive(show);
        passwordText.SetLiteral(show ? RichText.Escape(info.password) : "");
    }

    /// <summary>"{amount} " and the token sprite.</summary>
    public static string Tokens(long amount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", amount, CustomTournamentItemView.TokenSprite);
}
