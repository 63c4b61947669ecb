using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding screens built so far, in the client's theme.</summary>
public static class OnboardingTemplates
{
    /// <summary>The full-match screen's template (built with the other onboarding screens).</summary>
    public static Template<FullMatchOnBoarding> FullMatch => Screens.OnBoardingScreenTemplates.FullMatch;

    public static void Register() => Screens.OnBoardingScreenTemplates.Register();

    /// <summary>The canvas of the scene's onboarding screens: above the modal frames, below the modal loader.</summary>
    public const int HolderSortingOrder = Ui.Modals.ModalFormHolder.SortingOrder + 10;

    /// <summary>Places the scene's <see cref="OnBoardingHolder"/>: a canvas of its own with a full-screen parent that takes no input itself.</summary>
    public static OnBoardingHolder PlaceHolder()
    {
        var canvas = UiNode.Canvas("OnBoardingHolder", HolderSortingOrder);
        var holder = canvas.gameObject.AddComponent<OnBoardingHolder>();
        holder.parentUI = canvas.Child("Screens").Fill().rect;
        return holder;
    }
}
