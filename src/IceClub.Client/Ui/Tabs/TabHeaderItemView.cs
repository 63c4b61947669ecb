/*
 * Keeps one tab's tint in step with the page held by its header. `_isOn` is the wanted state and
 * `_visibleIsOn` the one last painted: SetIsOn records the first, SetIsOnVisible paints and
 * notifies. A click paints this item and then sets the header's page, whose event comes back
 * through OnSelectPage and turns the previously selected item off. The echo ends because both
 * setters and the header ignore an unchanged value.
 */
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Tabs;

/// <summary>
/// One item of a tab header: on (gold) when its header shows its page, off (grey) otherwise; a click selects its
/// page. Pressing an item that is off darkens it until release. A state set while disabled is shown at the next enable.
/// </summary>
public sealed class TabHeaderItemView : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float RecolourSeconds = 0.3f;

    public int pageIndex;
    public TabHeaderView? tabHeaderView;
    public Graphic[] coloredGraphics = [];

    /// <summary>Raised with the shown state when notification is asked for.</summary>
    public EngineEvent<bool> onValueChanged { get; } = new();

    private bool _isOn;
    /// <summary>
    /// Null until the first paint, so an item that starts off still counts as changed and gets its
    /// grey.
    /// </summary>
    private bool? _visibleIsOn;
    private Tween? _tween;
    private Action<int>? _onSelectPage;

    public bool IsOn => _isOn;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (tabHeaderView != null)
        {
            var header = tabHeaderView!;
            _onSelectPage ??= OnSelectPage;
            header.onSelectPage.AddListener(_onSelectPage);
            header.SetPageTransform(pageIndex, transform as RectTransform);
            // The header's page replaces a state set while disabled; notify is false because the
            // state comes from the header itself.
            SetIsOn(header.GetPage() == pageIndex, false, true);
        }

        // Returns at once if the state is already painted; otherwise it paints without a tween and
        // raises onValueChanged.
        SetIsOnVisible(_isOn, true, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (tabHeaderView == null)
            return;
        var header = tabHeaderView!;
        if (_onSelectPage is not null)
            header.onSelectPage.RemoveListener(_onSelectPage);
        // Another item may have registered for the same page since, so only this item's own entry
        // is cleared.
        if (ReferenceEquals(header.GetPageTransform(pageIndex), transform))
            header.SetPageTransform(pageIndex, null);
    }

    public void OnSelectPage(int page) => SetIsOn(page == pageIndex, true, false);

    public void OnPointerClick(PointerEventData eventData) => SetIsOn(true, true, false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_visibleIsOn != true)
            Tint(TabColors.Pressed);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_visibleIsOn != true)
            Tint(TabColors.Gray);
    }

    public void SetIsOn(bool value, bool notify) => SetIsOn(value, notify, false);

    public void SetIsOn(bool value, bool notify, bool force)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (isActiveAndEnabled)
            SetIsOnVisible(value, notify, force);
    }

    public void SetIsOnVisible(bool value, bool notify, bool force)
    {
        if (_visibleIsOn == value)
            return;
        _visibleIsOn = value;
        Recolour(value, force);
        if (!notify)
            return;
        onValueChanged.Invoke(value);
        // With page 0 shown, a click on item 2 calls SetPage(2) and item 0, receiving 2, turns
        // grey. When the header began the change, it already holds 2 and the call does nothing.
        if (value && tabHeaderView != null)
            tabHeaderView!.SetPage(pageIndex);
    }

    /// <summary>Takes every active graphic of this object and its children as the tinted parts.</summary>
    public void AutoFillColoredGraphics() => coloredGraphics = gameObject.GetComponentsInChildren<Graphic>().ToArray();

    private void Recolour(bool on, bool force)
    {
        // An unfinished tween would go on writing over the new colours.
        _tween?.Kill();
        var colour = on ? TabColors.Gold : TabColors.Gray;
        var sequence = Tween.Sequence().SetOwner(this);
        foreach (var graphic in coloredGraphics)
        {
            if (graphic == null)
                continue;
            if (force)
                graphic.color = colour;
            else
                sequence.Insert(0, graphic.ColorTo(colour, RecolourSeconds));
        }

        _tween = sequence;
    }

    private void Tint(Engine.Rendering.Color colour)
    {
        _tween?.Kill();
        foreach (var graphic in coloredGraphics)
            if (graphic != null)
                graphic.color = colour;
    }
}
