using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The uniform step's editor as the creation flow drives it: the chosen uniform and its opening animation.</summary>
public abstract class CreateTeamUniformController : Component
{
    /// <summary>The uniform step's next button; the onboarding tip hides it and shows it again.</summary>
    public Button? buttonNext;

    public Text? caption;

    /// <summary>The uniform chosen now; a new record after every change.</summary>
    public abstract Form? Form { get; }

    /// <summary>Runs each time the uniform step is shown.</summary>
    public virtual void StartAnimation()
    {
    }
}
