namespace IceClub.LocalServer.Methods;

/// <summary>What tests change about the administration's answers.</summary>
public sealed class AdministrationSwitches
{
    /// <summary>"game.get_sponsors" lists no sponsor.</summary>
    public volatile bool NoSponsors;
}
