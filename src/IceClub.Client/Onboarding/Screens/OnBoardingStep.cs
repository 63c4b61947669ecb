using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// One step of an onboarding screen: a pointer over a control of the screen underneath, an optional highlight
/// and, as a rule, a next button.
/// </summary>
public class OnBoardingStep : Component
{
    public Button? _next;
    public RectTransform? _pointer;
    public RectTransform? _selection;

    /// <summary>Extra work run when <see cref="_next"/> is clicked.</summary>
    public Action? OnNextClick;

    /// <summary>Runs once, when the step object first becomes active.</summary>
    protected override void Start()
    {
        base.Start();
        _next?.onClick.AddListener(() => OnNextClick?.Invoke());
    }

    public virtual void SetupPointerPosition()
    {
    }

    public virtual void SetObjectSelection()
    {
    }

    /// <summary>
    /// Binds the next button to <see cref="ActionsWhenButtonIsClicked"/>, dropping what code added to it before;
    /// the template builder's own listeners stay.
    /// </summary>
    public virtual void AddListenerToButton()
    {
        if (_next is null)
            return;
        _next.onClick.RemoveAllListeners();
        _next.onClick.AddListener(ActionsWhenButtonIsClicked);
    }

    public virtual void ActionsWhenButtonIsClicked()
    {
    }

    /// <summary><paramref name="position"/> moved by the shifts on x and y; z unchanged.</summary>
    public static Vector3 AddPositionModifiersToGameObject(Vector3 position, int shiftForHorizontal, int shiftForVertical) =>
        new(position.X + shiftForHorizontal, position.Y + shiftForVertical, position.Z);
}
