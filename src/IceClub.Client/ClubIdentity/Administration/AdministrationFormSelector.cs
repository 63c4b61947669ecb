/*
 * Hosts the uniform box: on start BoxHost looks up the template by TemplatePath, instantiates it
 * and stores it through Box, which is backed by boxFormAdministration.
 */
using IceClub.Client.ClubIdentity.Emblems;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>The uniform page: places the uniform box under itself.</summary>
public sealed class AdministrationFormSelector : BoxHost<BoxFormAdministration>
{
    public BoxFormAdministration? boxFormAdministration;

    protected override string TemplatePath => BoxFormAdministration.TemplatePath;

    protected override BoxFormAdministration? Box { get => boxFormAdministration; set => boxFormAdministration = value; }
}
