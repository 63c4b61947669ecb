/*
 * Switches the statistics table between its two modes through a drop-down. A change swaps the
 * title bars and asks StatsController for the squad list again; when the answer arrives, the
 * controller reads the drop-down's value and builds that mode's rows.
 */
using IceClub.Client.Core.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>The statistics table's mode drop-down: option 0 the common mode, option 1 the finance mode.</summary>
public sealed class StatsAnimationManager : Component
{
    private static readonly CurrentInstance<StatsAnimationManager> _instance = new();

    public static StatsAnimationManager? inst => _instance.Value;

    public Dropdown? dropDownMenu;
    public GameObject? titleBarStats;
    public GameObject? titleBarFinance;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (dropDownMenu == null)
            return;
        dropDownMenu.SetOptions([LocalizationController.Tr("teamMenu/statisticDropdownCommon"), LocalizationController.Tr("teamMenu/statisticDropdownFinance")]);
        dropDownMenu.onValueChanged.AddListener(OnModeChanged);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    private void OnModeChanged(int option)
    {
        // Any option but 1 counts as the common mode, matching the test in StatsController, so the
        // bars are never switched on together here.
        titleBarFinance?.SetActive(option == 1);
        titleBarStats?.SetActive(option != 1);
        StatsController.inst?.GameGetPlayersInfo();
    }
}
