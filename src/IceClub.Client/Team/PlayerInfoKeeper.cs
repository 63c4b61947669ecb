using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team;

/// <summary>The player card; here its fill for a match's best or top player.</summary>
public sealed class PlayerInfoKeeper : Component
{
    public Text? numberText;
    public Text? levelText;
    public Text? typeText;
    public Text? surnameText;
    public Text? nameText;
    public FormKeeper? formKeeper;
    public LogoKeeper? logoKeeper;

    /// <summary>Number, level, short role, surname and name of the player, and the club's uniform and logo.</summary>
    public async Task SetupPlayerTopInfoAsync(PlayerData playerData, AccountShortData? club, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        numberText.SetLiteral(playerData.number.ToString(CultureInfo.InvariantCulture));
        levelText.SetLiteral(playerData.level.ToString(CultureInfo.InvariantCulture));
        typeText.SetLiteral(RichText.Escape(IceClub.Client.Core.GP.GetShortPlayerType(playerData.playerType)));
        surnameText.SetLiteral(RichText.Escape(playerData.surname ?? ""));
        nameText.SetLiteral(RichText.Escape(playerData.name ?? ""));
        var fills = new List<Task>(2);
        if (formKeeper is not null)
            fills.Add(formKeeper.SetFormAsync(club?.form, cancellationToken));
        if (logoKeeper is not null)
            fills.Add(logoKeeper.SetLogoAsync(club?.logo, cancellationToken, 1));
        await Task.WhenAll(fills);
    }
}
