/*
 * Builds one screen at a time from its template on a bare canvas, runs a frame and inspects its
 * headers. Screens supplies the names and Build maps each to a template, so a new screen needs an
 * entry in both. The test then checks title size, wrapping, header height and overlap for each
 * header found.
 */
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Competitions.League;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Social.Chat;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Widgets;

/// <summary>The headers of the screens opened over the main menu, from their real templates.</summary>
public sealed class ScreenHeaderTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    public static TheoryData<string> Screens => new() { "games", "tournaments", "leaders", "league", "rating", "custom", "public chat", "private chat" };

    private static Component Build(string screen, Transform parent) => screen switch
    {
        "games" => RatingTemplates.GamesMenu.Instantiate(parent),
        "tournaments" => LadderTemplates.Window.Instantiate(parent),
        "leaders" => LadderTemplates.Leaders.Instantiate(parent),
        "league" => LeagueTemplates.Window.Instantiate(parent),
        "rating" => RatingTemplates.Window.Instantiate(parent),
        "custom" => CustomTournamentTemplates.Window.Instantiate(parent),
        "public chat" => ChatTemplates.PublicChat.Instantiate(parent),
        "private chat" => ChatTemplates.PrivateChat.Instantiate(parent),
        _ => throw new ArgumentOutOfRangeException(nameof(screen)),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_shows_its_title_at_the_one_title_size_clear_of_what_else_its_header_holds(string screen)
    {
        var root = Build(screen, UiNode.Canvas("Page").transform);
        _app.Host.Step();

        // A header counts when it is named "Header" and has a "Back" child. Inactive ones are
        // included, so headers on hidden pages are checked too, and the NotEmpty check keeps a
        // screen without any from passing unnoticed.
        var headers = root.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(static t => t.gameObject.name == "Header" && t.Find("Back") is not null).ToList();
        Assert.NotEmpty(headers);
        var titleSize = UiTheme.Current.Text(ThemeText.Title).Size;
        foreach (var header in headers)
        {
            // Some headers call their title "Name" instead of "Title"; one with neither fails
            // here.
            var title = (header.Find("Title") ?? header.Find("Name"))!.GetComponent<Text>()!;
            Assert.Equal(titleSize, title.fontSize);
            // One line that shrinks, never a title wrapped onto a second line in a header of one button's height.
            Assert.False(title.enableWordWrapping);
            Assert.True(title.shrinkToFitWidth);
            Assert.Equal(ScreenHeader.Height, header.ScreenRect.height, 1);

            var parts = Enumerable.Range(0, header.childCount).Select(i => (RectTransform)header.GetChild(i)).ToList();
            // Compares the direct children's screen rectangles pairwise. The ordinal name
            // comparison takes a pair in one order and keeps a part from being compared with
            // itself; the joined names show in the failure message which parts collide.
            var overlapping = (from a in parts
                               from b in parts
                               where string.CompareOrdinal(a.gameObject.name, b.gameObject.name) < 0 && a.ScreenRect.Overlaps(b.ScreenRect)
                               select a.gameObject.name + " / " + b.gameObject.name).ToList();
            Assert.Empty(overlapping);
        }
    }
}
