using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding.Tips;

/// <summary>A one-shot tip a <see cref="TutorLauncherView"/> shows; it calls back once the player has finished it.</summary>
public abstract class TutorTipBaseView : Component
{
    /// <summary>Shows the tip; <paramref name="onComplete"/> runs once, when the player has finished it.</summary>
    public abstract void ShowTips(Action onComplete);
}
