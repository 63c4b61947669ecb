using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Events;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// The base of controls: an interactable flag apart from <c>enabled</c>, blocked by any non-interactable
/// canvas group above; state tints on the target graphic; selection (keyboard focus) with selected and
/// deselected events. <see cref="OnDeselect"/> can be overridden and tells whether the edit was cancelled.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    internal static readonly List<Selectable> All = [];
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;
    private bool _lastInteractable = true;
    private SelectionState _shown = (SelectionState)(-1);

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value && EventSystem.currentSelectedGameObject == gameObject)
                EventSystem.SetSelectedGameObject(null);
            RefreshState(true);
        }
    }

    /// <summary>The graphic tinted by state (a button's background).</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Whether state tints are applied to the target graphic.</summary>
    public bool tintTransition { get; set; } = true;

    public EngineEvent onSelected { get; } = new();

    public EngineEvent onDeselected { get; } = new();

    public bool isPointerInside => _hovered;

    public bool isPointerDown => _pressed;

    public bool isSelected => EventSystem.currentSelectedGameObject == gameObject;

    /// <summary>Whether the control takes input now: interactable, enabled, and no group above forbids it.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : isSelected ? SelectionState.Selected
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
        UiSystem.EnsureInstalled();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        All.Add(this);
        RefreshState(true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        All.Remove(this);
        _pressed = false;
        _hovered = false;
        if (isSelected)
            EventSystem.SetSelectedGameObject(null);
        RefreshState(true);
    }

    /// <summary>Makes this the selected object.</summary>
    public virtual void Select()
    {
        if (IsInteractable())
            EventSystem.SetSelectedGameObject(gameObject);
    }

    // What the last full refresh saw: a control's own changes refresh it at once, so only a group above
    // (switched, added, removed) or a move in the tree can change states behind its back.
    private static int _refreshedGroups = -1;
    private static int _refreshedHierarchy = -1;

    internal static void RefreshAll()
    {
        var groups = CanvasGroup.InteractionVersion;
        var hierarchy = Lifecycle.HierarchyVersion;
        if (groups == _refreshedGroups && hierarchy == _refreshedHierarchy)
            return;
        _refreshedGroups = groups;
        _refreshedHierarchy = hierarchy;
        for (var i = 0; i < All.Count; i++)
            All[i].RefreshState(false);
    }

    internal void RefreshState(bool instant)
    {
        var interactableNow = IsInteractable();
        if (interactableNow != _lastInteractable)
        {
            _lastInteractable = interactableNow;
            OnInteractableChanged(interactableNow);
        }

        var state = currentSelectionState;
        if (state == _shown)
            return;
        _shown = state;
        if (!tintTransition || targetGraphic is null || targetGraphic == null)
            return;
        var c = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Selected => c.selectedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        };
        targetGraphic.CrossFadeColor(tint, instant ? 0 : c.fadeDuration, true, true);
    }

    /// <summary>Told when <see cref="IsInteractable"/> changes (a group above switched, the flag changed).</summary>
    protected virtual void OnInteractableChanged(bool nowInteractable) { }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.button != 0)
            return;
        _pressed = true;
        Select();
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshState(false);
    }

    public virtual void OnSelect(SelectionEventData eventData)
    {
        onSelected.Invoke();
        RefreshState(false);
    }

    /// <summary>Told when focus leaves; <see cref="SelectionEventData.cancelled"/> says whether it was Escape.</summary>
    public virtual void OnDeselect(SelectionEventData eventData)
    {
        onDeselected.Invoke();
        RefreshState(false);
    }

    internal static void Reset()
    {
        All.Clear();
        _refreshedGroups = -1;
        _refreshedHierarchy = -1;
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }
}
