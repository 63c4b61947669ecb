using System.Collections;
using System.Numerics;
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>
/// One step of an onboarding screen: a pointer over a control of the screen underneath, an optional highlight
/// and, as a rule, a next button (a tap catcher or a button in the tip). The helpers here are the set-up every
/// step shares: showing the step, binding its next button, placing or following a target with its pointer.
/// </summary>
public class OnBoardingStep : Component
{
    public Button? _next;
    public RectTransform? _pointer;
    public RectTransform? _selection;

    /// <summary>Extra work run when <see cref="_next"/> is clicked.</summary>
    public Action? OnNextClick;

    /// <summary>The position-following subscriptions of the current showing; cleared whenever the step object is disabled.</summary>
    protected readonly CompositeDisposable _onDisable = new();

    /// <summary>Runs once, when the step object first becomes active.</summary>
    protected override void Start()
    {
        base.Start();
        _next?.onClick.AddListener(() => OnNextClick?.Invoke());
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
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
    public virtual void AddListenerToButton() => WireNext(ActionsWhenButtonIsClicked);

    public virtual void ActionsWhenButtonIsClicked()
    {
    }

    /// <summary>The common showing: the step object active, its next button interactable, its pointer placed and the button bound.</summary>
    protected void ShowStep()
    {
        gameObject.SetActive(true);
        if (_next != null)
            _next.interactable = true;
        OnBoardingPlacement.HideUntilPlaced(_pointer);
        SetupPointerPosition();
        AddListenerToButton();
    }

    /// <summary>Makes <paramref name="action"/> the only run-time listener of <see cref="_next"/>.</summary>
    protected void WireNext(Action action)
    {
        if (_next is null)
            return;
        _next.onClick.RemoveAllListeners();
        _next.onClick.AddListener(action);
    }

    /// <summary>The click sound, and <see cref="_next"/> locked until the step is shown again.</summary>
    protected void PressedNext()
    {
        SoundController.inst?.PlayClick();
        if (_next != null)
            _next.interactable = false;
    }

    /// <summary>Advances the server-kept global counter by one: the global step is read first, so the base is the stored counter.</summary>
    protected static void AdvanceGlobalStep()
    {
        _ = OnBoardingOpener.GlobalOnBoardingStep;
        OnBoardingOpener.SaveGlobalOnBoardingStep(OnBoardingOpener.GetNextStep());
    }

    /// <summary>Whether <see cref="_next"/> takes taps (a step waiting for its target takes none).</summary>
    protected void LockNext(bool locked)
    {
        if (_next != null)
            _next.interactable = !locked;
    }

    /// <summary>Shows or hides the pointer, when the step has one.</summary>
    public void ShowPointer(bool shown) => OnBoardingPlacement.Show(_pointer, shown);

    /// <summary>The pointer and, when there is one, the highlight (sized to it) follow <paramref name="target"/>'s drawn rectangle after every layout pass.</summary>
    protected void Follow(Component? target)
    {
        if (target == null || target.transform is not RectTransform rect)
            return;
        if (_pointer != null)
            RectFollower.Of(_pointer).Follow(rect);
        if (_selection != null)
            RectFollower.Of(_selection).Follow(rect, size: true);
    }

    /// <summary>Puts the pointer on <paramref name="target"/>'s drawn centre, shifted by (dx, dy) layout units, and keeps it there.</summary>
    protected void PointAt(Component? target, int dx = 0, int dy = 0) => OnBoardingPlacement.PointAt(_pointer, target?.transform, dx, dy);

    /// <summary>A routine that puts the pointer on what <paramref name="target"/> gives once the current frame was drawn.</summary>
    protected IEnumerator PointAtAfterFrame(Func<Component?> target, int dx = 0, int dy = 0)
    {
        yield return WaitForEndOfFrame.Instance;
        PointAt(target(), dx, dy);
    }

    /// <summary>Re-parents the pointer under this step object, keeping where it is on screen.</summary>
    protected void TakePointerBack()
    {
        if (_pointer != null && _pointer.parent != transform)
            _pointer.SetParent(transform, worldPositionStays: true);
    }

    /// <summary><paramref name="position"/> moved by the shifts on x and y; z unchanged.</summary>
    public static Vector3 AddPositionModifiersToGameObject(Vector3 position, int shiftForHorizontal, int shiftForVertical) =>
        new(position.X + shiftForHorizontal, position.Y + shiftForVertical, position.Z);
}
