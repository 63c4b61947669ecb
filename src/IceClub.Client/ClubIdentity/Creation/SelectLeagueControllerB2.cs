/*
 * Derives the chosen league from the page a SnapPager shows. Each page change runs OnPageChanged,
 * which looks up the page's league, stores it in _selectedLeague and translates the matching title
 * and description. Without a pager nothing is wired and the league stays none.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The paged league chooser: the page shown decides the league by its <see cref="LeagueIdComponent"/>; title and description follow it.</summary>
public sealed class SelectLeagueControllerB2 : CreateTeamSelectLeagueController
{
    public SnapPager? scrollSnap;
    public Text? leagueTitleTextLocalize;
    public Text? leagueDesTextLocalize;
    public ConstLeague.ConstLeagueEnum _selectedLeague = ConstLeague.ConstLeagueEnum.none;

    public override ConstLeague.ConstLeagueEnum SelectedLeague => _selectedLeague;

    protected override void Start()
    {
        base.Start();
        if (scrollSnap is null)
            return;
        scrollSnap.onPageChanged.AddListener(OnPageChanged);
        // Called once by hand so that league and texts match the page already in view, without
        // waiting for a first page change.
        OnPageChanged(scrollSnap.currentPage);
    }

    public void OnPageChanged(int page)
    {
        _selectedLeague = GetLeagueIdByIndex(page);
        Show(leagueTitleTextLocalize, CreatedTeamTermConst.GetLeagueNameTermByType(_selectedLeague));
        Show(leagueDesTextLocalize, CreatedTeamTermConst.GetLeagueDesTermByType(_selectedLeague));
    }

    public ConstLeague.ConstLeagueEnum GetLeagueIdByIndex(int index)
    {
        if (index < 0 || scrollSnap is null)
            return ConstLeague.ConstLeagueEnum.none;
        var content = scrollSnap.GetComponent<ScrollRect>()?.content;
        // Hidden children are left out, so the index counts active pages: with children A, hidden
        // B and C, index 1 is C. An index past the last active page, or a page without a
        // LeagueIdComponent, gives none.
        var pages = content is null ? [] : content.Children.Where(static c => c.gameObject.activeSelf).ToList();
        if (index >= pages.Count)
            return ConstLeague.ConstLeagueEnum.none;
        return pages[index].gameObject.GetComponent<LeagueIdComponent>()?.leagueId ?? ConstLeague.ConstLeagueEnum.none;
    }

    private static void Show(Text? text, string term)
    {
        if (text is not null)
            text.text = term.Length == 0 ? "" : LocalizationUtils.Translate(term);
    }
}
