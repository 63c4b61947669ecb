using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The logo step's editor as the creation flow drives it: the chosen logo, its showing and its leaving.</summary>
public abstract class CreateTeamLogoController : Component
{
    /// <summary>The logo chosen now; a new record after every change.</summary>
    public abstract Logo? Logo { get; }

    /// <summary>Runs each time the logo step is shown.</summary>
    public virtual void StartAnimation()
    {
    }

    /// <summary>Runs when the flow moves on from the logo step.</summary>
    public virtual void OnScreenInactive()
    {
    }
}
