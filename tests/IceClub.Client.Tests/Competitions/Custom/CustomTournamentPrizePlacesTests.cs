/*
 * Builds the custom tournament window in four languages and checks, for each settings block in it,
 * the three place captions and their position over the prize amounts.
 */
using IceClub.Client.Competitions.Custom;
using IceClub.Engine.Localization;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.Custom;

/// <summary>The prizes of a custom tournament's settings block, from the real template.</summary>
public sealed class CustomTournamentPrizePlacesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("en", "1st place", "2nd place", "3rd place")]
    [InlineData("fr", "1re place", "2e place", "3e place")]
    [InlineData("ru", "1-е место", "2-е место", "3-е место")]
    [InlineData("de", "Platz 1", "Platz 2", "Platz 3")]
    public void Each_prize_names_its_place_above_its_amount(string code, string first, string second, string third)
    {
        // The language is set before the window is instantiated, so its texts are built in that
        // language.
        LocalizationManager.Instance.SetLanguageByCode(code);
        var window = CustomTournamentTemplates.Window.Instantiate(UiNode.Canvas("Page").transform);
        // One frame runs before the texts and screen rectangles are read.
        _app.Host.Step();

        var blocks = window.GetComponentsInChildren<CustomTournamentInfoView>(includeInactive: true);
        // Without this check, a template with no blocks would pass the loop untested.
        Assert.NotEmpty(blocks);
        foreach (var block in blocks)
        {
            var captions = new[] { 1, 2, 3 }.Select(p => block.transform.Find("Reward" + p + "/Place")!.GetComponent<Text>()!).ToList();
            Assert.Equal([first, second, third], captions.Select(static c => c.text));
            Text[] amounts = [block.positionReward1Text!, block.positionReward2Text!, block.positionReward3Text!];
            // Screen y grows downwards here: the caption's lower edge may pass the amount's upper
            // edge by at most half a unit.
            for (var i = 0; i < 3; i++)
                Assert.True(captions[i].rectTransform.ScreenRect.yMax <= amounts[i].rectTransform.ScreenRect.y + 0.5f, "the place stands above its amount");
        }
    }
}
