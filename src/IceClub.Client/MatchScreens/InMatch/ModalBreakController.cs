using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The break modal of the match scene; here the countdown's visibility.</summary>
public sealed class ModalBreakController : Component
{
    /// <summary>The countdown text and circle; set by the scene.</summary>
    public GameObject? timer;

    /// <summary>Whether the countdown shows; the prescribed match hides it.</summary>
    public bool TimerVisible { get; private set; } = true;

    /// <summary>Shows or hides the between-periods break modal.</summary>
    public void SetActiveModal(bool active) => gameObject.SetActive(active);

    /// <summary>Shows or hides the countdown text and circle.</summary>
    public void SetTimerVisible(bool visible)
    {
        TimerVisible = visible;
        timer?.SetActive(visible);
    }
}
