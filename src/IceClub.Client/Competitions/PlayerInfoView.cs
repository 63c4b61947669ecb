using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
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

    /// <summary>The circles of the month's results, oldest first.</summary>
    public List<Image> listCircle = [];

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
        SetMatchHistory(data.matchHistoryMonth);
        if (logoKeeper != null)
            await logoKeeper.SetLogoAsync(data.logo, cancellationToken, 1f);
    }

    /// <summary>Colours one circle per result, a win green and a loss red; circles past the results turn neutral grey.</summary>
    public void SetMatchHistory(IReadOnlyList<bool>? results)
    {
        for (var i = 0; i < listCircle.Count; i++)
        {
            if (listCircle[i] is not { } circle || !EngineObject.IsAlive(circle))
                continue;
            circle.color = results is not null && i < results.Count
                ? results[i] ? ClientTheme.Green : ClientTheme.Red
                : NeutralCircle;
        }
    }

    /// <summary>The colour of a circle without a result.</summary>
    public static readonly Color NeutralCircle = new(0.5f, 0.5f, 0.5f, 1f);

    public void Clear()
    {
        Data = null;
        foreach (var text in new[] { nameText, levelText, attackText, defenseText, goalkeepersText })
            text.SetLiteral("");
        logoKeeper?.Clear();
    }
}
