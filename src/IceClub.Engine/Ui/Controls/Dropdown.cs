/*
 * Keeps a list of option texts and a chosen index, and mirrors the chosen text into captionText. A
 * tap calls Show, which builds the whole list from scratch under the root canvas: a sorted canvas,
 * then a blocker, then a panel of item buttons. Picking an item closes the list and sets value;
 * the blocker and disabling the control close it through the same Hide. Nothing of the list is
 * kept between openings, so changes to the options, colours or sizes appear the next time it
 * opens.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// Picks one of a list of text options. A tap shows the list over everything (a full-screen blocker
/// closes it); picking an option sets <see cref="value"/> and raises <see cref="onValueChanged"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = [];
    private int _value;
    /// <summary>
    /// The open list's root object, owned by this control; null while closed.
    /// </summary>
    private GameObject? _list;

    public EngineEvent<int> onValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    public float itemHeight { get; set; } = 110;

    public float fontSize { get; set; } = 44;

    public Color listColor { get; set; } = new(0.16f, 0.19f, 0.25f);

    public Color itemColor { get; set; } = new(0.22f, 0.26f, 0.34f);

    public Color selectedItemColor { get; set; } = new(0.2f, 0.45f, 0.8f);

    public Color textColor { get; set; } = Color.White;

    public IReadOnlyList<string> options => _options;

    public bool isExpanded => _list is not null && _list.Alive();

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>
    /// Clamps the index into the options, giving 0 when there are none: with three options, 7
    /// becomes 2. The event is raised only when the clamped index differs from the current one,
    /// after the caption is updated.
    /// </summary>
    private void Set(int input, bool notify)
    {
        var v = _options.Count == 0 ? 0 : Math.Clamp(input, 0, _options.Count - 1);
        if (v == _value)
        {
            // The index can stay the same while the text behind it has changed, so the caption is
            // still refreshed.
            RefreshShownValue();
            return;
        }

        _value = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(v);
    }

    /// <summary>
    /// Appends without touching the chosen index, so an empty dropdown with value 0 now shows the
    /// first added text.
    /// </summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        _options.AddRange(texts);
        RefreshShownValue();
    }

    /// <summary>Replaces the options (the value is clamped into the new list without an event).</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        _options.Clear();
        _options.AddRange(texts);
        _value = _options.Count == 0 ? 0 : Math.Clamp(_value, 0, _options.Count - 1);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An empty option list leaves the value at 0, which is not below Count, so the caption
        // becomes blank.
        if (captionText is not null && captionText != null)
            captionText.text = _value < _options.Count ? _options[_value] : "";
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Show();
    }

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        if (isExpanded || !IsInteractable())
            return;
        // The list hangs from the root canvas, not from this control, so its position does not
        // depend on the parents in between.
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null)
            return;
        var list = GameObject.Create<RectTransform>("Dropdown List", root.transform);
        _list = list;
        var canvas = list.AddComponent<Canvas>();
        // Gives the nested canvas its own sorting slot; without this sortingOrder would have no
        // effect and the list would draw in place.
        canvas.overrideSorting = true;
        canvas.sortingOrder = 30000;
        ((RectTransform)list.transform).Stretch();

        // Created before the panel so that the items come later among the siblings and lie above
        // it.
        var blocker = GameObject.Create<RectTransform>("Blocker", list.transform);
        ((RectTransform)blocker.transform).Stretch();
        blocker.AddComponent<Image>().color = new Color(0, 0, 0, 0.25f);
        blocker.AddComponent<Button>().onClick.AddPersistentListener(Hide);

        var corners = ((RectTransform)transform).GetWorldCorners();
        var panel = GameObject.Create<RectTransform>("Items", list.transform);
        var prt = (RectTransform)panel.transform;
        prt.anchorMin = prt.anchorMax = Vector2.Zero;
        prt.pivot = new Vector2(0, 1);
        var width = corners[3].X - corners[0].X;
        var height = itemHeight * _options.Count;
        prt.sizeDelta = new Vector2(width, height);
        // The panel's pivot is its top left corner, so it hangs from the control's bottom edge. If
        // it would pass below 0 it opens upwards: four options of 110 need 440, so with the
        // control spanning 300 to 400 the top goes to 840 and the panel ends at 400. The layout
        // height caps that top.
        var topY = corners[0].Y;
        if (topY - height < 0)
            topY = Math.Min(Hosting.Screen.LayoutHeight, corners[1].Y + height);
        prt.anchoredPosition = new Vector2(corners[0].X, topY);
        panel.AddComponent<Image>().color = listColor;
        for (var i = 0; i < _options.Count; i++)
        {
            // A copy for each pass, because the click handler would otherwise see the loop
            // variable's final value.
            var index = i;
            var item = GameObject.Create<RectTransform>("Item " + i, panel.transform);
            var irt = (RectTransform)item.transform;
            irt.anchorMin = new Vector2(0, 1);
            irt.anchorMax = new Vector2(1, 1);
            irt.pivot = new Vector2(0.5f, 1);
            // Leaves 4 units free around each item: with a height of 110, item 1 starts 114 below
            // the panel's top and is 102 tall.
            irt.sizeDelta = new Vector2(-8, itemHeight - 8);
            irt.anchoredPosition = new Vector2(0, -i * itemHeight - 4);
            item.AddComponent<Image>().color = i == _value ? selectedItemColor : itemColor;
            item.AddComponent<Button>().onClick.AddPersistentListener(() =>
            {
                // Closes first, so a value listener already sees the dropdown collapsed and may
                // open it again.
                Hide();
                value = index;
            });
            var label = GameObject.Create<RectTransform>("Label", item.transform);
            var lrt = (RectTransform)label.transform;
            lrt.Stretch();
            lrt.offsetMin = new Vector2(30, 0);
            var t = label.AddComponent<Text>();
            t.text = _options[i];
            t.richText = false;
            t.fontSize = fontSize;
            t.color = textColor;
            t.alignment = TextAnchor.MiddleLeft;
            // Lets taps on the text reach the item button behind it.
            t.raycastTarget = false;
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_list is not null && _list.Alive())
            GameObject.Destroy(_list);
        _list = null;
    }

    /// <summary>
    /// The list lives outside this object's subtree, so disabling the control would not take it
    /// away by itself.
    /// </summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
