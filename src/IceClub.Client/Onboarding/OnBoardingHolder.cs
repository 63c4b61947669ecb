using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding;

/// <summary>The screen objects the onboarding points at.</summary>
public static class OnBoardingHolder
{
    private static GameObject? _leagueButton;

    static OnBoardingHolder() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => _leagueButton = null);

    /// <summary>The main menu's league button, the league onboarding's anchor; none while no such button lives.</summary>
    public static GameObject? LeagueButton
    {
        get => EngineObject.IsAlive(_leagueButton) ? _leagueButton : null;
        set => _leagueButton = value;
    }
}
