using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>One club's title in the match up bar: logo, short name and goals.</summary>
public sealed class MatchTeamTitleView : Component
{
    public LogoKeeper? _logoKeeper;
    public Text? _teamNameText;
    public Text? _goalCountText;

    private int _goals = -1;

    /// <summary>Writes the goals as text (only when the number changes).</summary>
    public int Goals
    {
        set
        {
            if (value == _goals)
                return;
            _goals = value;
            _goalCountText.SetLiteral(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>With a record its short name and logo; with none "-" and no logo.</summary>
    public void SetPlayerInfo(AccountShortData? data)
    {
        if (data is null)
        {
            _teamNameText.SetLiteral("-");
            _logoKeeper?.Clear();
            return;
        }

        _teamNameText.SetLiteral(data.teamNameShort ?? "");
        _logoKeeper?.SetLogoAsync(data.logo, DestroyCancellationToken, 1f).Forget();
    }
}
