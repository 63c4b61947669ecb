using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The calendar tab: a dropdown choosing the upcoming or the past games, one list shown at a time.</summary>
public sealed class CustomTournamentCalendarView : Component
{
    public CustomTournamentCalendarFutureGamesView? futureGamesView;
    public CustomTournamentCalendarPastGamesView? pastGamesView;
    public Dropdown? dropdown;

    private GameObject?[] _views = [];

    protected override void Awake()
    {
        base.Awake();
        _views = [futureGamesView?.gameObject, pastGamesView?.gameObject];
        if (dropdown is not null)
        {
            dropdown.SetOptions([LocalizationController.Tr(CustomTournamentTermConst.upcomingGames), LocalizationController.Tr(CustomTournamentTermConst.pastGames)]);
            dropdown.onValueChanged.AddListener(Show);
            dropdown.SetValueWithoutNotify(0);
        }

        Show(0);
    }

    /// <summary>Shows list <paramref name="index"/> (0 upcoming, 1 past) and hides the other.</summary>
    public void Show(int index)
    {
        for (var i = 0; i < _views.Length; i++)
            _views[i]?.SetActive(i == index);
    }

    public void SetData(TournamentData record, int? fixedLevel)
    {
        futureGamesView?.SetData(record, fixedLevel);
        pastGamesView?.SetData(record, fixedLevel);
    }
}
