/*
 * Hosts the club rename box: BoxHost instantiates the template found at TemplatePath on start and
 * keeps the result in boxChangeName through the Box property.
 */
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Naming;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>The club-name page: places the rename box.</summary>
public sealed class AdministrationChangeName : BoxHost<BoxChangeName>
{
    public BoxChangeName? boxChangeName;

    protected override string TemplatePath => CreationEditorsTemplates.BoxChangeNamePath;

    protected override BoxChangeName? Box { get => boxChangeName; set => boxChangeName = value; }
}
