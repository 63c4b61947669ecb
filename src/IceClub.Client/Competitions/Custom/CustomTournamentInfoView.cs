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
    /// <summary>The members over the maximum, "3 / 8".</summary>
    public Text? membersCountText;
    public Text? positionReward1Text;
    public Text? positionReward2Text;
    public Text? positionReward3Text;
    public Text? passwordText;
    public GameObject? passwordContent;

    public void SetData(CustomTournamentInfo? info)
    {
        info ??= new CustomTournamentInfo();
        costText.SetLiteral(Tokens(info.bet));
        membersCountText.SetLiteral(MembersOfMax(info.members, info.membersMax));
        positionReward1Text.SetLiteral(Tokens(info.reward1));
        positionReward2Text.SetLiteral(Tokens(info.reward2));
        positionReward3Text.SetLiteral(Tokens(info.reward3));
        var show = !alwaysHidePassword && !string.IsNullOrEmpty(info.password);
        passwordContent?.SetActive(show);
        passwordText.SetLiteral(show ? RichText.Escape(info.password) : "");
    }

    /// <summary>"3 / 8": a count over its maximum, held on one line.</summary>
    public static string MembersOfMax(int members, int max) =>
        members.ToString(CultureInfo.InvariantCulture) + "\u00A0/\u00A0" + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>"{amount} " and the token sprite.</summary>
    public static string Tokens(long amount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", amount, CustomTournamentItemView.TokenSprite);
}
