using IceClub.Client.Competitions.Rating;
using IceClub.Client.Ui.Art;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The games menu's entries are tiles that say what they are: a drawn picture, the name and a line on what each offers.</summary>
public sealed class GamesMenuTileTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Tournaments", "tournaments", "helpText/tournaments")]
    [InlineData("Rating", "rating", "helpText/ratingTournament")]
    [InlineData("CustomTournaments", "custom", "helpText/customTournament")]
    public void An_entry_shows_its_own_drawn_picture_and_its_description(string entry, string picture, string description)
    {
        var menu = RatingTemplates.GamesMenu.Instantiate(UiNode.Canvas("Games").transform);
        _host.Step();
        var tile = menu.transform.Find("Games/" + entry)!;

        var art = tile.Find("Picture")!.GetComponent<Image>()!;
        Assert.True(GameArt.Set.Provides(GameArt.GamesTilePrefix + picture));
        // Painted off the frame thread, it shows once it has been made.
        _host.WaitUntil(() => art.sprite is not null, Wait.Network());
        Assert.Same(SpriteSource.Get(GameArt.GamesTilePrefix + picture), art.sprite);
        Assert.Equal(description, tile.Find("Description")!.GetComponent<LocalizedText>()!.term);
        // The name stands right of the picture, clear of it.
        var label = (RectTransform)tile.Find("Label")!;
        Assert.True(label.offsetMin.X >= ((RectTransform)art.transform).sizeDelta.X);
    }
}
