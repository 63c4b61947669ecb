using IceClub.Client.Ui.Emblems;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>One logo of the change-logo carousel: a standard logo (type 0) or an unlocked one (type 1).</summary>
public sealed class LogoInSelectAdministration : EmblemTile
{
    public int typeLogo;
    public long idLogo;
    public LogoKeeper? logoKeeper;

    protected override int TileCount => SelectLogoModalOnAdministration.inst?.listLogoInSelectAdministration.Count ?? 1;

    public void MoveFromThisLogo(LogoInSelectAdministration newLogo, bool force)
    {
        ArgumentNullException.ThrowIfNull(newLogo);
        MoveFor(newLogo.index, force);
    }
}
