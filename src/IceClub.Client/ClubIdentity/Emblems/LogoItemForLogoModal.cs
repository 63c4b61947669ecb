using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>One picture of the paid-logo offer and its position in the strip.</summary>
public sealed class LogoItemForLogoModal : Component
{
    public Image? logoImg;
    public int index;
}
