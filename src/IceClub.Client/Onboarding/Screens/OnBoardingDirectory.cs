using System.Globalization;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// The onboarding screens by name (the class name without its "OnBoarding" ending), for developer tools that open
/// a screen at a step directly ("Transfer:2", "Energy:1"). Each onboarding adds its line with <see cref="Register"/>.
/// </summary>
public static class OnBoardingDirectory
{
    private static readonly Dictionary<string, Func<PrefabSetter, Component?>> Screens = new(StringComparer.OrdinalIgnoreCase);

    static OnBoardingDirectory()
    {
        Register("Transfer", static p => p.GetTransferOnBoarding());
        Register("UpIceTimeAfterTransfer", static p => p.GetUpIceTimeAfterTransferOnBoarding());
        Register("League", static p => p.GetLeagueOnBoarding());
        Register("Arena", static p => p.GetArenaOnBoarding());
        Register("FullMatch", static p => p.GetFullMatchOnBoarding());
        Register("Training", static p => p.GetTrainingOnBoarding());
        Register("QuickMatch", static p => AtUiRoot(p._quickMatchOnBoarding));
        Register("Energy", static p => AtUiRoot(p._energyOnBoarding));
        Register("Start", static p => p.GetStartOnBoarding());
        Register("FirstSwapPlayer", static p => p.GetFirstSwapPlayerOnBoarding());
        Register("CreateTeamForm", static p => CreateTeamForm(p));
        Register("Simple", static _ => Simple());
        Register("ReceivingQuest", static p => p.GetReceivingQuestOnBoarding());
        Register("ReceivingQuestRepeat", static p => p.GetReceivingQuestRepeatOnBoarding());
        Register("ReceivingReward", static p => p.GetReceivingRewardOnBoarding());
        Register("Tournament", static p => p.GetTournamentOnBoarding());
        Register("SubscribeNotify", static p => p.GetSubscribeNotifyOnBoarding());
    }

    /// <summary>The names known, in the order they were added.</summary>
    public static IReadOnlyCollection<string> Names => Screens.Keys;

    /// <summary>Adds (or replaces) the screen <paramref name="screen"/>: <paramref name="make"/> gives a new instance of it.</summary>
    public static void Register(string screen, Func<PrefabSetter, Component?> make)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(screen);
        ArgumentNullException.ThrowIfNull(make);
        Screens[screen] = make;
    }

    /// <summary>Reads "SCREEN:STEP"; the error text when it is not that, or the screen is not known.</summary>
    public static string? Parse(string text, out string screen, out int step)
    {
        ArgumentNullException.ThrowIfNull(text);
        screen = string.Empty;
        step = 0;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out step))
            return "\"" + text + "\" is not SCREEN:STEP (as Transfer:0)";
        screen = text[..colon];
        return Screens.ContainsKey(screen) ? null : "unknown onboarding screen \"" + screen + "\"; known: " + string.Join(", ", Names);
    }

    /// <summary>Opens a new <paramref name="screen"/> at <paramref name="step"/>; the error text when it could not be opened.</summary>
    public static string? Open(string screen, int step)
    {
        if (!Screens.TryGetValue(screen, out var make))
            return "unknown onboarding screen \"" + screen + "\"";
        if (PrefabSetter.inst is not { } setter)
            return "no template setter in this scene";
        switch (make(setter))
        {
            case null:
                return "the template of " + screen + " is missing";
            case IOnBoardingScreen onboarding:
                onboarding.OpenOnBoardingStep(step, []);
                return null;
            case var other:
                GameObject.Destroy(other.gameObject);
                return screen + " is not an onboarding screen";
        }
    }

    // The creation tip covers the uniform editor on screen, when there is one.
    private static Component? CreateTeamForm(PrefabSetter setter)
    {
        var tip = setter.GetCreateTeamFormOnBoarding() as CreateTeamFormOnBoarding;
        if (tip != null)
            tip.createTeamUniformControllerB3 = IceClub.Engine.Scenes.SceneManager.FindFirst<ClubIdentity.Editors.CreateTeamUniformControllerB3>();
        return tip;
    }

    private static Component Simple()
    {
        var made = OnBoardingScreenTemplates.Simple.Instantiate(null);
        PrefabSetter.SetParent(made);
        return made;
    }

    private static Component? AtUiRoot(string name)
    {
        var made = PrefabSetter.GetLoadRes<Component>(name, NamesBundles.prefabs);
        PrefabSetter.SetParent(made);
        return made;
    }
}
