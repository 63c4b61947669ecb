using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The home screen's column: its shortcut buttons sit in a row of their own, covering no other row, the next opponent's block included.</summary>
public sealed class HomeScreenLayoutTests
{
    [Fact]
    public async Task The_advert_quest_and_tasks_buttons_share_the_shortcut_row_and_no_two_rows_of_the_column_overlap()
    {
        await using var f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        var tasks = f.Host.FindObject(QuestTemplates.TasksButtonName);
        // The next opponent's block comes last, shown by an answer that may come in after a frame's layout phase: the
        // rects are read once it is shown and the layout has placed it.
        var opponent = tasks.GetComponentInParent<ViewMainMenuPanelVarB>()!.enemyInfoOnNextMatch!;
        f.Host.WaitUntil(() => opponent.ReadyForShow && !LayoutRebuilder.IsPending);
        var row = tasks.transform.parent!;
        Assert.Equal("Shortcuts", row.gameObject.name);
        var column = row.parent!;

        var rects = new List<(string Name, Rect Rect)>();
        for (var i = 0; i < column.childCount; i++)
        {
            var child = column.GetChild(i);
            if (child.gameObject.activeInHierarchy && child is RectTransform rect)
                rects.Add((child.gameObject.name, rect.ScreenRect));
        }

        var overlaps = rects.SelectMany((a, i) => rects.Skip(i + 1).Where(b => a.Rect.Overlaps(b.Rect)).Select(b => a.Name + " / " + b.Name)).ToList();
        Assert.Empty(overlaps);
        var shortcutRow = ((RectTransform)row).ScreenRect;
        foreach (var name in new[] { QuestTemplates.TasksButtonName, "QuestHolder", "AdsViewButton" })
        {
            var button = ((RectTransform)f.Host.FindObject(name).transform).ScreenRect;
            Assert.True(button.x >= shortcutRow.x - 0.5f && button.xMax <= shortcutRow.xMax + 0.5f && button.y >= shortcutRow.y - 0.5f && button.yMax <= shortcutRow.yMax + 0.5f, name + " lies outside the shortcut row");
        }
    }
}
