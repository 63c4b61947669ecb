using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions;

/// <summary>
/// A club panel: logo, name, level and the three line values (a fixed level replaces every one of them), the rank
/// sprite and the recent results of one tournament type.
/// </summary>
public sealed class PlayerInfoView : Component
{
    private const string _maskRank = "<sprite name=\"{0}\"/>";

    /// <summary>Whose results the circles show; a layout value.</summary>
    public TournamentTypeConst.TournamentTypeEnum tournamentType = TournamentTypeConst.TournamentTypeEnum.custom;

    /// <summary>Whether <see cref="SetDataAsync(AccountShortData, int?, CancellationToken)"/> fills the circles.</summary>
    public bool showMatchHistory = true;

    public LogoKeeper? logoKeeper;
    public Text? rankText;
    public Text? teamNameText;
    public Text? attackText;
    public Text? defenseText;
    public Text? goalkeepersText;

    /// <summary>Optional.</summary>
    public Text? teamLevelText;

    /// <summary>Optional.</summary>
    public MatchHistoryView? matchHistoryView;

    /// <summary>The club shown last, or none.</summary>
    public AccountShortData? Data { get; private set; }

    public Graphic? attackGraphic => attackText;

    public Graphic? defenderGraphic => defenseText;

    public Graphic? goalkeeperGraphic => goalkeepersText;

    /// <summary>Loads the club's card from the other-accounts cache, then fills the panel.</summary>
    public async Task SetDataAsync(long accountId, int? fixedPlayerLevel = null, CancellationToken cancellationToken = default)
    {
        var data = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, cancellationToken);
        await SetDataAsync(data, fixedPlayerLevel, cancellationToken);
    }

    public async Task SetDataAsync(AccountShortData data, int? fixedPlayerLevel = null, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        cancellationToken.ThrowIfCancellationRequested();
        Data = data;
        teamLevelText.SetLiteral(LevelLine(fixedPlayerLevel ?? data.teamLevel));
        attackText.SetLiteral(Number(fixedPlayerLevel ?? data.striker));
        defenseText.SetLiteral(Number(fixedPlayerLevel ?? data.defender));
        goalkeepersText.SetLiteral(Number(fixedPlayerLevel ?? data.goalkeeper));
        SetTeamName(data.teamName);
        if (matchHistoryView is not null && showMatchHistory)
            SetMatchHistory(data.GetHistoryByType(tournamentType)?.ToArray());
        if (logoKeeper != null)
            await logoKeeper.SetLogoAsync(data.logo, cancellationToken, 1f);
    }

    /// <summary>The club's name, shown literally.</summary>
    public void SetTeamName(string? name) => teamNameText.SetLiteral(RichText.Escape(name));

    public void SetMatchHistory(bool[]? results) => matchHistoryView?.SetCircles(results);

    /// <summary>The rank sprite "Ranks_{id}"; shown only above rank 2.</summary>
    public void SetRank(int id)
    {
        if (rankText is null)
            return;
        rankText.text = string.Format(CultureInfo.InvariantCulture, _maskRank, "Ranks_" + id.ToString(CultureInfo.InvariantCulture));
        rankText.gameObject.SetActive(id > 2);
    }

    public Task SetLogoAsync(Logo? logo) => logoKeeper?.SetLogoAsync(logo, default, 1f) ?? Task.CompletedTask;

    /// <summary>Empties the logo, the name, the line values and the level; the rank and the circles stay.</summary>
    public void Clear()
    {
        Data = null;
        foreach (var text in new[] { teamNameText, teamLevelText, attackText, defenseText, goalkeepersText })
            text.SetLiteral("");
        logoKeeper?.Clear();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The club's level with its word ("Level 13"), so the figure under the name says what it is.</summary>
    public static string LevelLine(int level) => IceClub.Client.Core.Localization.LocalizationController.Tr("club/level_Bonus") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
