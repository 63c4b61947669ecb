/*
 * Checks the trophy hall's cup choice, its paging between entries, its empty state and its
 * behaviour when answers come late. Hall signs in, builds the view and shows it, which already
 * sends one history request; OpenTrophyHall then sends another. The tests wait for a panel or
 * button to change state, because the history arrives asynchronously. The cup theory needs no
 * hall, since CupOf is static.
 */
using IceClub.Client.ClubIdentity;
using IceClub.Client.ClubIdentity.TrophyHall;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity.TrophyHall;

/// <summary>The trophy hall against the local server (the demo club: a first place in October, a second in November).</summary>
public sealed class TrophyHallTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    private TrophyHallController Hall(string login)
    {
        _f.SignIn(login);
        var hall = TrophyHallTemplates.Build(UiNode.Canvas("Hall").Child("TrophyHall").Fill(), "mainMenu/trophyHall");
        hall.viewTrophyHall!.SetActive(true);
        Host.Advance(0.1f);
        return hall;
    }

    /// <summary>
    /// Places from 4 upwards share one cup, which 4 and 7 stand for.
    /// </summary>
    [Theory]
    [InlineData(1, TrophyHallController.FirstPlaceCup)]
    [InlineData(2, TrophyHallController.SecondPlaceCup)]
    [InlineData(3, TrophyHallController.ThirdPlaceCup)]
    [InlineData(4, TrophyHallController.OtherPlaceCup)]
    [InlineData(7, TrophyHallController.OtherPlaceCup)]
    public void Each_of_the_first_three_places_has_its_own_cup(int place, string cup) => Assert.Equal(cup, TrophyHallController.CupOf(place));

    [Fact]
    public void The_hall_opens_on_the_last_entry_and_the_left_arrow_slides_to_the_first_place()
    {
        var hall = Hall("demo");
        hall.OpenTrophyHall();
        Host.WaitUntil(() => hall.panelInfo!.activeSelf);

        // The index is zero-based and the history has two entries, so 1 is the last and the right
        // arrow has nowhere to go.
        Assert.Equal(1, hall.currentIndex);
        Assert.Equal("2nd place", hall.placeTxt!.text);
        Assert.Equal("November 2026", hall.dateTxt!.text);
        Assert.EndsWith(TrophyHallController.SecondPlaceCup, hall.currentImg!.sprite!.name);
        Assert.False(hall.btnRight!.interactable);
        Assert.True(hall.btnLeft!.interactable);
        Assert.False(hall.notPlay!.gameObject.activeSelf);

        hall.btnLeft.Click();
        // The left arrow locks at once on the click. The right arrow becoming usable marks the end
        // of the slide, so the position is only checked after that.
        Assert.False(hall.btnLeft.interactable);
        Host.WaitUntil(() => hall.btnRight.interactable, Wait.Game(2));

        Assert.Equal(0, hall.currentIndex);
        // The slide works with two images: the second one brings in the new cup, becomes the
        // current image and comes to rest at the default position.
        Assert.Same(hall.cupImg2, hall.currentImg);
        Assert.EndsWith(TrophyHallController.FirstPlaceCup, hall.currentImg!.sprite!.name);
        Assert.Equal(hall.defaultPosCup, hall.currentImg.rectTransform.anchoredPosition);
        Assert.False(hall.btnLeft.interactable);
        Assert.Equal("150K", hall.moneyTxt!.text);
    }

    [Fact]
    public void An_empty_history_shows_only_the_did_not_play_text()
    {
        var hall = Hall("nohistory");
        hall.OpenTrophyHall();
        // This text appears only once the empty answer is in, so the checks below do not pass on
        // the initial state.
        Host.WaitUntil(() => hall.notPlay!.gameObject.activeSelf);

        Assert.False(hall.panelInfo!.activeSelf);
        Assert.Equal(TestTerms.Tr("modals/didNotLeagueTournament"), hall.notPlay!.text);
        Assert.False(hall.btnLeft!.interactable);
        Assert.False(hall.btnRight!.interactable);
    }

    [Fact]
    public void An_answer_after_the_hall_was_destroyed_is_ignored()
    {
        // Showing the hall asks once and the second opening asks again: both answers come after the hall is gone.
        _f.Server.Faults.SetAnswerDelay("account.tournament_history", TimeSpan.FromSeconds(0.3));
        var hall = Hall("demo");
        hall.OpenTrophyHall();
        // The panel is fetched before the hall is destroyed, because the last assertion still
        // reads it afterwards.
        var panel = hall.panelInfo!;
        GameObject.Destroy(hall.gameObject);
        Host.WaitUntil(() => _f.Server.Requests.CountOf("account.tournament_history") == 2);
        // The count rises when a request arrives, not when it is answered; 0.6 s outlasts the 0.3
        // s delay, so both answers have come in by the check.
        Host.PumpFor(0.6);

        Assert.False(EngineObject.IsAlive(hall));
        // Destroying the hall must also clear the static instance, and the late answers must not
        // set it again or open the panel.
        Assert.Null(TrophyHallController.inst);
        Assert.False(panel.activeSelf);
    }
}
