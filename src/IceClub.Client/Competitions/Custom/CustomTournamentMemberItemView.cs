/*
 * Shows one place of a tournament from its position and an optional member, switching between two
 * content objects depending on whether the member is null.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>One member place of a filling tournament: "N." and the member's logo, name and level, or the empty state.</summary>
public sealed class CustomTournamentMemberItemView : Component
{
    public Text? positionText;
    public Text? nameText;
    public Text? levelText;
    public LogoKeeper? logoKeeper;
    public GameObject? notEmptyContent;
    public GameObject? emptyContent;

    public TournamentAccountData? Data { get; private set; }

    public void Setup(int position, TournamentAccountData? member)
    {
        Data = member;
        positionText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}.", position));
        notEmptyContent?.SetActive(member is not null);
        emptyContent?.SetActive(member is null);
        // An empty place keeps the previous member's name, level and logo in the fields, which
        // does not show because their content was just hidden.
        if (member is null)
            return;
        // Not awaited, so the name and level appear without waiting for the logo; the token ties
        // the load to this row's lifetime.
        logoKeeper?.SetLogoAsync(member.logo, DestroyCancellationToken, 1f).Forget();
        nameText.SetLiteral(RichText.Escape(member.teamName));
        levelText.SetLiteral(member.teamLevel.ToString(CultureInfo.InvariantCulture));
    }
}
