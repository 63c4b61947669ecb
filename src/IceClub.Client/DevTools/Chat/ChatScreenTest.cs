/*
 * Switches between tabs by sliding their contents sideways under a moving selector bar. Start
 * connects the back button and launches a coroutine that, one frame later, hides the contents,
 * connects the tab buttons and selects tab 0. Clicks and direct calls then both go through
 * SelectTab, which uses the current index and the animation flag to decide whether to act, how
 * long to take and which way to slide.
 */
using System.Collections;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Chat;

/// <summary>
/// A tabbed chat test screen: the selected tab's button turns gold, its content slides in from the side of the
/// move and the previous one slides out; the first selection is immediate. Selections during a slide are dropped.
/// </summary>
public sealed class ChatScreenTest : Component
{
    public TabPanel.TabInfo[] tabs = [];
    public RectTransform? tabSelector;
    public RectTransform? tabContentRoot;
    public Button? backButton;

    private int _currentTabIndex = -1;
    private bool _inAnimationState;
    private readonly Subject<Unit> _backButtonClick = new();

    public Observable<Unit> BackButtonClick => _backButtonClick;

    public int CurrentTabIndex => _currentTabIndex;

    public bool InAnimation => _inAnimationState;

    protected override void Start()
    {
        base.Start();
        backButton?.onClick.AddListener(() => _backButtonClick.OnNext(Unit.Default));
        StartCoroutine(StartTabs());
    }

    private IEnumerator StartTabs()
    {
        // The tabs array is first read after this frame, so it has to be filled by then.
        yield return null;
        PrepareTabs();
        SelectTab(0);
    }

    /// <summary>
    /// Adds a listener to each tab button on every call, so it is meant to run once, before the
    /// first selection.
    /// </summary>
    public void PrepareTabs()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            // The lambda needs its own copy: a for loop has a single variable, so capturing i
            // would make every button pass tabs.Length, which SelectTab rejects.
            var index = i;
            tabs[i].tabContent?.gameObject.SetActive(false);
            tabs[i].tabButton.button?.onClick.AddListener(() => SelectTab(index));
        }
    }

    public void SelectTab(int index)
    {
        // An empty tabs array also ends here, leaving the current index at -1.
        if (index == _currentTabIndex || _inAnimationState || index < 0 || index >= tabs.Length)
            return;
        _inAnimationState = true;
        var previous = _currentTabIndex;
        _currentTabIndex = index;
        // Only the first selection has no previous tab; its zero duration places everything
        // directly instead of tweening.
        var d = previous == -1 ? 0f : GP.timeMoveSelectors;
        Tween.Sequence().SetOwner(this).AppendInterval(d).AppendCallback(() => _inAnimationState = false);
        var width = tabContentRoot != null ? tabContentRoot!.rect.width : 0;
        // Index order gives the direction. With a width of 1000, going from tab 0 to 1 starts the
        // new content at 1000 and sends the old one to -1000; going back mirrors both.
        var forward = previous == -1 || index > previous;
        var zeduro = ZeduroVovive.inst;
        var next = tabs[index];
        Colour(next, zeduro != null ? zeduro!.goldColor : ClientTheme.Gold, d);
        if (next.tabContent is { } content)
        {
            Tween.Kill(content);
            content.gameObject.SetActive(true);
            content.anchoredPosition = new Vector2(forward ? width : -width, 0);
            if (d <= 0)
                content.anchoredPosition = Vector2.Zero;
            else
                content.AnchorPosTo(Vector2.Zero, d);
        }

        // The bar takes the button's X and width but keeps its own height and its Y and Z
        // position.
        if (tabSelector != null && next.tabButton.transform is RectTransform target)
        {
            var bar = tabSelector!;
            if (d <= 0)
            {
                bar.localPosition = new Vector3(target.localPosition.X, bar.localPosition.Y, bar.localPosition.Z);
                bar.sizeDelta = new Vector2(target.rect.width, bar.sizeDelta.Y);
            }
            else
            {
                bar.LocalMoveXTo(target.localPosition.X, d);
                bar.SizeTo(new Vector2(target.rect.width, bar.sizeDelta.Y), d);
            }
        }

        // On the first selection tabs[previous] would be tabs[-1] and throw.
        if (previous == -1)
            return;
        var old = tabs[previous];
        Colour(old, zeduro != null ? zeduro!.whiteColor : Color.White, d);
        if (old.tabContent is { } leaving)
        {
            Tween.Kill(leaving);
            leaving.AnchorPosTo(new Vector2(forward ? -width : width, 0), d);
            // Hides the old content only once its slide time is over. The sequence is owned by
            // that content, the same object handed to Tween.Kill when its tab is selected again.
            Tween.Sequence().SetOwner(leaving).AppendInterval(d).AppendCallback(() => leaving.gameObject.SetActive(false));
        }
    }

    private static void Colour(TabPanel.TabInfo tab, Color colour, float d)
    {
        if (tab.tabButton.graphic is not { } graphic || graphic == null)
            return;
        Tween.Kill(graphic);
        if (d <= 0)
            graphic.color = colour;
        else
            graphic.ColorTo(colour, d).SetOwner(graphic);
    }
}
