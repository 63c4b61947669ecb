using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>A club's row in the league table: logo, name, games, wins, defeats, goals "for/against" and points; the own row marked.</summary>
public class TeamOnDivision : Component
{
    public LogoKeeper? logoKeeper;
    public Text? commandValueText;
    public Text? gamesValueText;
    public Text? winsValueText;
    public Text? looseValueText;
    public Text? pukesValueText;
    public Text? scoreValueText;

    /// <summary>The own row's marker.</summary>
    public GameObject? backImage;

    /// <summary>Shown while the club holds a play-off place.</summary>
    public GameObject? leftIndicator;

    private bool _teamIsOurs;

    /// <summary>The row shows the signed-in club.</summary>
    public bool TeamIsOurs => _teamIsOurs;

    /// <summary>The club this row shows, or none.</summary>
    public TournamentAccountData? Data { get; private set; }

    public void Setup(TournamentAccountData data, bool isInPlayoff)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _teamIsOurs = data.accountId == SelfInfo.Instance.AccountId.CurrentValue;
        if (_teamIsOurs)
            PlayerInfoManager.SetRatingInLeague(data.points);
        backImage?.SetActive(_teamIsOurs);
        leftIndicator?.SetActive(isInPlayoff);
        logoKeeper?.SetLogoAsync(data.logo, DestroyCancellationToken, 1f).Forget();
        commandValueText.SetLiteral(RichText.Escape(data.teamName));
        gamesValueText.SetLiteral(data.games.ToString(CultureInfo.InvariantCulture));
        winsValueText.SetLiteral(data.win.ToString(CultureInfo.InvariantCulture));
        looseValueText.SetLiteral(data.defeat.ToString(CultureInfo.InvariantCulture));
        pukesValueText.SetLiteral(Goals(data.puks, data.puksMissed));
        scoreValueText.SetLiteral(data.points.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Goals scored and conceded as "12/7".</summary>
    public static string Goals(int scored, int conceded) =>
        scored.ToString(CultureInfo.InvariantCulture) + "/" + conceded.ToString(CultureInfo.InvariantCulture);
}
