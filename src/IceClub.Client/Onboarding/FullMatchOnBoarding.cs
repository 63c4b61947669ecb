using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding;

/// <summary>The full-match onboarding screen; here the steps the result modal opens.</summary>
public sealed class FullMatchOnBoarding : Component
{
    /// <summary>The result modal the open step points at, or none.</summary>
    public ModalMatchResult? ResultModal { get; private set; }

    /// <summary>The step opened last; −1 before any.</summary>
    public int OpenedStep { get; private set; } = -1;

    /// <summary>Opens step 13 or 14 of the onboarding over the result modal, remembering the modal.</summary>
    public void OpenOnBoardingStep(ModalMatchResult modal, int step)
    {
        ResultModal = modal;
        OpenedStep = step;
    }
}
