using System.Collections;
using IceClub.Client.Account;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Tabs;

/// <summary>
/// The squad screen's tab selector: <see cref="ChangeTab"/> colours the chosen tab's text gold and the others'
/// faded, then moves the bar under the chosen tab in <see cref="speedAnimation"/> equal frame steps, whatever the frame rate.
/// </summary>
public sealed class TabSelectorAnimation : Component
{
    private static readonly CurrentInstance<TabSelectorAnimation> _instance = new();

    public static TabSelectorAnimation? inst => _instance.Value;

    public GameObject? selector;
    public GameObject[] tabs = [];
    public int tabCounter;
    public int pastTab = 1;
    public float speedAnimation = 10;
    public float startX;
    public float endX;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance.Release(this);
    }

    public void ChangeTab()
    {
        // Every other tab faded, not only the last one: a tab never chosen yet keeps no colour of its own.
        for (var i = 0; i < tabs.Length; i++)
            SetTextColour(i, i == tabCounter ? TabColors.Gold : TabColors.GreyAlpha);
        if (tabCounter == 0)
            AnalyticsController.StepInGame("mainMenuTeamPosition");
        else if (tabCounter == 2)
            AnalyticsController.StepInGame("mainMenuTeamStats");
        if (selector == null || tabCounter < 0 || tabCounter >= tabs.Length || tabs[tabCounter] == null)
            return;
        startX = selector!.transform.localPosition.X;
        endX = tabs[tabCounter].transform.localPosition.X;
        StartCoroutine(Move());
    }

    private void SetTextColour(int index, Engine.Rendering.Color colour)
    {
        if (index < 0 || index >= tabs.Length || tabs[index] == null)
            return;
        var text = tabs[index].GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
            text.color = colour;
    }

    private IEnumerator Move()
    {
        var step = (startX - endX) / speedAnimation;
        for (var i = 0; i < speedAnimation; i++)
        {
            var t = selector!.transform;
            t.localPosition = t.localPosition with { X = t.localPosition.X - step };
            yield return null;
        }

        pastTab = tabCounter;
    }
}
