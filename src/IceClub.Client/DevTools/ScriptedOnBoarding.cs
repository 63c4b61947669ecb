using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools;

/// <summary>
/// A developer's way to look at an onboarding screen: once the main menu is shown (and a scripted navigation, if
/// any, has run), opens the named screen of <see cref="OnBoardingDirectory"/> at its step, once.
/// </summary>
public sealed class ScriptedOnBoarding : Component
{
    public string screen = string.Empty;
    public int step;
    public ScriptedNavigation? navigation;

    /// <summary>Whether the screen was asked for.</summary>
    public bool Done { get; private set; }

    /// <summary>Why the screen could not be opened; none while it was not refused.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Starts the opening, kept across scene loads.</summary>
    public static ScriptedOnBoarding Begin(string screen, int step, ScriptedNavigation? navigation)
    {
        var go = new GameObject("ScriptedOnBoarding");
        GameObject.DontDestroyOnLoad(go);
        var opener = go.AddComponent<ScriptedOnBoarding>();
        (opener.screen, opener.step, opener.navigation) = (screen, step, navigation);
        return opener;
    }

    protected override void Update()
    {
        base.Update();
        if (Done)
            return;
        var ready = navigation != null ? navigation.Done && Account.Menu.MainMenuAnimationManager.inst is { selectingInProgress: false } : ScriptedNavigation.MainMenuShown();
        if (!ready)
            return;
        Done = true;
        Log.Info("Opening the onboarding " + screen + " at step " + step);
        Refusal = OnBoardingDirectory.Open(screen, step);
        if (Refusal is not null)
        {
            Log.Error("--onboarding: " + Refusal);
            ScriptedNavigation.Refused?.Invoke("--onboarding: " + Refusal);
        }
    }
}
