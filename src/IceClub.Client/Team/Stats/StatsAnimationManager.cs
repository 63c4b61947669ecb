using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>The statistics table's mode drop-down: option 0 the common mode, option 1 the finance mode.</summary>
public sealed class StatsAnimationManager : Component
{
    private static StatsAnimationManager? _inst;

    public static StatsAnimationManager? inst => _inst.Alive();

    public Dropdown? dropDownMenu;
    public GameObject? titleBarStats;
    public GameObject? titleBarFinance;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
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
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }

    private void OnModeChanged(int option)
    {
        titleBarFinance?.SetActive(option == 1);
        titleBarStats?.SetActive(option != 1);
        StatsController.inst?.GameGetPlayersInfo();
    }
}
