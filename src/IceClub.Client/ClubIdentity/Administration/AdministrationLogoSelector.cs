/*
 * Hosts the logo box: on start BoxHost instantiates the template registered under TemplatePath and
 * stores it through Box, which is backed by boxLogoAdministration.
 */
using IceClub.Client.ClubIdentity.Emblems;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>The logo page: places the logo box.</summary>
public sealed class AdministrationLogoSelector : BoxHost<BoxLogoAdministration>
{
    public BoxLogoAdministration? boxLogoAdministration;

    protected override string TemplatePath => BoxLogoAdministration.TemplatePath;

    protected override BoxLogoAdministration? Box { get => boxLogoAdministration; set => boxLogoAdministration = value; }
}
