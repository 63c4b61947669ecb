using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// Keeps floating main-menu buttons to the home screen: while another tab or a main-tab window (tournaments, rating,
/// chat…) is shown they are transparent and let pointers through, so they cover none of its content. Their own
/// visibility (active state) stays theirs.
/// </summary>
public sealed class HomeScreenOnly : Component
{
    public const int MainTabIndex = 2;

    public List<CanvasGroup> targets = [];

    private bool? _shown;

    /// <summary>The home screen is what the main menu shows now.</summary>
    public static bool HomeShown(int tabIndex, CurrentWindow window) =>
        (tabIndex == MainTabIndex || tabIndex == -1) && window is CurrentWindow.mainMenu or CurrentWindow.none;

    protected override void Update()
    {
        base.Update();
        var shown = HomeShown(MainMenuManager.inst?.currentTabIndex ?? -1, MainMenuController.inst?.currentWindow ?? CurrentWindow.none);
        if (shown == _shown)
            return;
        _shown = shown;
        foreach (var group in targets)
        {
            if (group == null)
                continue;
            group.alpha = shown ? 1 : 0;
            group.blocksRaycasts = shown;
            group.interactable = shown;
        }
    }
}
