using System.Collections;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Ui.Tabs;

/// <summary>
/// A row of tab buttons with a selector bar and one content per tab. Selecting a tab recolours the buttons (gold
/// for the selected one), moves the bar under its button and switches the contents at once, by a cross-fade or by
/// sliding them sideways by the content area's width. Selections during a switch are dropped, except those asked for
/// through <see cref="SelectTabAfterSwitch"/>, which wait for it; one made while the panel is inactive is done when it
/// is next enabled.
/// </summary>
public sealed class TabPanel : Component
{
    /// <summary>One tab: its button and its optional content.</summary>
    public sealed record TabInfo(TabButton tabButton, RectTransform? tabContent);

    public TabInfo[] tabs = [];
    public RectTransform? tabSelector;
    public RectTransform? tabContentRoot;
    public bool forceSwitch;
    public bool useFade;

    private bool _inAnimationState;
    private int _pendingIndex = -1;
    private int _queuedIndex = -1;
    private readonly ReactiveProperty<int> _currentTabIndexProperty = new(-1);

    /// <summary>The selected tab, −1 for none.</summary>
    public ReadOnlyReactiveProperty<int> CurrentTabIndex => _currentTabIndexProperty;

    public bool InAnimation => _inAnimationState;

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            if (tabs[i].tabButton is { button: { } button } && button != null)
                button.onClick.AddListener(() => SelectTab(index));
        }

        HideAll();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_pendingIndex != -1)
            SelectTab(_pendingIndex);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _currentTabIndexProperty.Dispose();
    }

    private void HideAll()
    {
        _currentTabIndexProperty.Value = -1;
        foreach (var tab in tabs)
        {
            if (tab.tabButton != null && tab.tabButton.graphic != null)
            {
                tab.tabButton.graphic!.color = TabColors.Idle(tab.tabButton.graphic);
                ColourLabels(tab.tabButton, false);
            }

            if (tab.tabContent != null)
                tab.tabContent!.gameObject.SetActive(false);
        }
    }

    public void SelectTab(int index)
    {
        var previous = _currentTabIndexProperty.Value;
        if (index == previous || _inAnimationState)
            return;
        if (!isActiveAndEnabled)
        {
            _pendingIndex = index;
            return;
        }

        _inAnimationState = true;
        _currentTabIndexProperty.Value = index;
        var next = TabAt(index);
        var old = TabAt(previous);
        var d = old is null ? 0f : GP.timeMoveSelectors;
        Tween.Sequence().SetOwner(this).AppendInterval(d).AppendCallback(EndSwitch);

        StartCoroutine(MoveSelector(next, d));
        Recolour(next, true, d);
        Recolour(old, false, d);
        SwitchContents(next?.tabContent, old?.tabContent, previous < index ? 1 : -1, d);
    }

    /// <summary>
    /// Selects the tab now or, while a switch runs, as soon as it has ended (the last such request wins). Code that
    /// opens a tab on a route uses it; a player's taps during a switch stay dropped.
    /// </summary>
    public void SelectTabAfterSwitch(int index)
    {
        if (_inAnimationState && isActiveAndEnabled)
        {
            _queuedIndex = index;
            return;
        }

        SelectTab(index);
    }

    private void EndSwitch()
    {
        _inAnimationState = false;
        if (_queuedIndex < 0)
            return;
        var queued = _queuedIndex;
        _queuedIndex = -1;
        SelectTab(queued);
    }

    private TabInfo? TabAt(int index) => index >= 0 && index < tabs.Length ? tabs[index] : null;

    private IEnumerator MoveSelector(TabInfo? next, float d)
    {
        yield return null;
        if (tabSelector == null)
            yield break;
        var bar = tabSelector!;
        var height = bar.sizeDelta.Y;
        if (next?.tabButton is { } button && button != null && button.transform is RectTransform target)
        {
            bar.LocalMoveXTo(target.localPosition.X, d);
            bar.SizeTo(new Vector2(target.rect.width, height), d);
        }
        else
        {
            bar.SizeTo(new Vector2(0, height), d);
        }
    }

    private static void Recolour(TabInfo? tab, bool selected, float d)
    {
        if (tab?.tabButton is not { } button || button == null || button.graphic == null)
            return;
        var graphic = button.graphic!;
        var colour = selected ? TabColors.Gold : TabColors.Idle(graphic);
        ColourLabels(button, selected);
        Tween.Kill(graphic);
        if (d <= 0)
            graphic.color = colour;
        else
            graphic.ColorTo(colour, d).SetOwner(graphic);
    }

    // A button recoloured by its background keeps its labels readable on it: dark on gold, white on the idle colour.
    private static void ColourLabels(TabButton button, bool selected)
    {
        if (button.graphic is Text)
            return;
        foreach (var label in button.GetComponentsInChildren<Text>(true))
            label.color = (selected ? ClientTheme.OnGold : Engine.Rendering.Color.White) with { a = label.color.a };
    }

    private void SwitchContents(RectTransform? next, RectTransform? old, int direction, float d)
    {
        if (forceSwitch || d <= 0 && !useFade)
        {
            if (next != null)
            {
                next!.gameObject.SetActive(true);
                next.anchoredPosition = Vector2.Zero;
            }

            if (old != null)
                old!.gameObject.SetActive(false);
            return;
        }

        if (useFade)
        {
            if (next != null)
                next!.gameObject.SetActiveSmoothly(true, d);
            if (old != null)
                old!.gameObject.SetActiveSmoothly(false, d);
            return;
        }

        var s = direction * (tabContentRoot != null ? tabContentRoot!.rect.width : 0);
        if (next != null)
        {
            Tween.Kill(next!);
            next.gameObject.SetActive(true);
            next.anchoredPosition = new Vector2(s, 0);
            next.AnchorPosTo(Vector2.Zero, d);
        }

        if (old != null)
        {
            var leaving = old!;
            Tween.Kill(leaving);
            leaving.AnchorPosTo(new Vector2(-s, 0), d);
            Tween.Sequence().SetOwner(leaving).AppendInterval(d).AppendCallback(() => leaving.gameObject.SetActive(false));
        }
    }
}
