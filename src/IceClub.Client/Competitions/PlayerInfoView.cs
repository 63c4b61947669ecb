using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions;

/// <summary>A club panel: logo, name, level (or a fixed level) and the three line values, which callers may colour.</summary>
public sealed class PlayerInfoView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? nameText;
    public Text? levelText;
    public Text? attackText;
    public Text? defenseText;
    public Text? goalkeepersText;

    /// <summary>The club shown last, or none.</summary>
    public AccountShortData? Data { get; private set; }

    /// <summary>Loads the club's card from the other-accounts cache, then fills the panel.</summary>
    public async Task SetDataAsync(long accountId, int? fixedPlayerLevel, CancellationToken cancellationToken)
    {
        var data = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, cancellationToken);
        await SetDataAsync(data, fixedPlayerLevel, cancellationToken);
    }

    public async Task SetDataAsync(AccountShortData data, int? fixedPlayerLevel, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(data);
        cancellationToken.ThrowIfCancellationRequested();
        Data = data;
        nameText.SetLiteral(data.teamName ?? "");
        levelText.SetLiteral((fixedPlayerLevel ?? data.teamLevel).ToString(CultureInfo.InvariantCulture));
        attackText.SetLiteral(data.striker.ToString(CultureInfo.InvariantCulture));
        defenseText.SetLiteral(data.defender.ToString(CultureInfo.InvariantCulture));
        goalkeepersText.SetLiteral(data.goalkeeper.ToString(CultureInfo.InvariantCulture));
        if (logoKeeper != null)
            await logoKeeper.SetLogoAsync(data.logo, cancellationToken, 1f);
    }

    public void Clear()
    {
        Data = null;
        foreach (var text in new[] { nameText, levelText, attackText, defenseText, goalkeepersText })
            text.SetLiteral("");
        logoKeeper?.Clear();
    }
}
