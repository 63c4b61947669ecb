using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding;

/// <summary>The onboarding screens built so far, in the client's theme.</summary>
public static class OnboardingTemplates
{
    public static readonly Template<FullMatchOnBoarding> FullMatch = new("Prefabs/FullMatchOnBoarding", BuildFullMatch);

    public static void Register() => TemplateRegistry.Register(FullMatch);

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

    // Step 14's tip: the screen dims and blocks what is under it; the tip at the bottom carries the only button.
    private static FullMatchOnBoarding BuildFullMatch(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("FullMatchOnBoarding", parent)).Fill();
        var screen = root.Get<FullMatchOnBoarding>();
        var step = root.Child("MoneyStep").Fill().Active(false);
        step.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true);
        var tip = step.Child("Tip").Anchor(AnchorPreset.BottomStretch).Height(520).At(0, 260).InsetX(80, 80).Panel(ThemeColor.Surface, 2).Hits(true)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        tip.Child("Text").Element(preferredHeight: 240).Term(TutorTermConst.MatchOnBoarding_step14, ThemeText.Body);
        var next = UiWidgets.Button(tip, "Next", UiLabel.Term(UtilTermConst.ok), screen.NextButtonActions, ThemeColor.Accent);
        next.node.Element(preferredHeight: 150);
        screen._next = next.button;
        screen.moneyStep = step.gameObject;
        return screen;
    }
}
