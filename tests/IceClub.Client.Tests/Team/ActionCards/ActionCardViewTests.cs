/*
 * Checks what one action card view shows for given card data: picture, title, bonus text and
 * highlight. Card builds a fresh view from the template under a canvas, and SetupAsync then fills
 * it. Text is written at once while the picture is loaded, so tests of the picture wait for the
 * task and tests of the text let it run unobserved. The highlight is separate from the card data
 * and is driven by SetHighlightEnabled.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.ActionCards;

public sealed class ActionCardViewTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    private HeadlessHost Host => _app.Host;

    public void Dispose() => _app.Dispose();

    private ActionCardView Card()
    {
        var view = ActionCardTemplates.Card.Instantiate(UiNode.Canvas("Main").transform);
        Host.Step();
        return view;
    }

    /// <summary>
    /// The sprite name is "card_" plus the picture name, or plus the card id when that is empty. An
    /// id that itself starts with "card_" therefore gets the prefix twice.
    /// </summary>
    [Theory]
    [InlineData("", "card_card_attack_1")]
    [InlineData("attack_gold", "card_attack_gold")]
    public void The_picture_is_the_card_id_unless_a_picture_name_is_given(string image, string sprite)
    {
        var view = Card();

        Host.Await(view.SetupAsync(new CardData { cardId = "card_attack_1", type = "attack", bonus = 10, image = image }));

        // The "atlas/Cards" sheet's sprite of that name.
        Assert.Equal(sprite, view.image!.sprite!.name);
    }

    [Theory]
    // A card id without a title of its own takes its type's.
    [InlineData("card_attack_1", "attack", "Attack card")]
    [InlineData("card_more_1", "more", "Power play card")]
    // Neither exists: the type's term between percent signs.
    [InlineData("card_x", "nothing", "%ActionCards/nothing_title%")]
    public void The_title_falls_back_to_the_type(string id, string type, string title)
    {
        var view = Card();

        view.SetupAsync(new CardData { cardId = id, type = type, bonus = 5 }).Forget();

        // No frame has run since the call, so the title must be set before SetupAsync first waits.
        Assert.Equal(title, view.nameText!.text);
    }

    [Fact]
    public void The_bonus_is_drawn_in_the_bonus_colour_and_no_tag_shows()
    {
        var view = Card();

        view.SetupAsync(new CardData { cardId = "card_attack_1", type = "attack", bonus = 12 }).Forget();
        Host.Step();

        Assert.Equal("<color=#00FF00>+12%</color>", view.BonusMarkup(12));
        Assert.Contains("<color=#00FF00>+12%</color>", view.descriptionText!.text, StringComparison.Ordinal);
        var drawn = view.descriptionText.textInfo;
        // Only the first characterCount entries are read, as these are the drawn characters. The
        // text property above still contains the tags; this string must not.
        var shown = new string(drawn.characterInfo.Take(drawn.characterCount).Select(c => c.character).ToArray());
        Assert.DoesNotContain("<", shown, StringComparison.Ordinal);
        Assert.Contains("+12%", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cancelled_load_ends_cancelled_and_keeps_the_picture()
    {
        var view = Card();
        Host.Await(view.SetupAsync(new CardData { cardId = "card_attack_1", type = "attack", bonus = 10 }));
        var before = view.image!.sprite;

        // The token is cancelled before the call, so the load has no chance to finish first.
        var task = view.SetupAsync(new CardData { cardId = "card_more_1", type = "more", bonus = 8 }, new CancellationToken(true));
        Host.TryWaitUntil(() => task.IsCompleted, Wait.Network(5));

        Assert.True(task.IsCanceled, task.Status + " " + task.Exception);
        Assert.Same(before, view.image.sprite);
        // The data is taken over before the load, so a cancelled call leaves the new card's data
        // beside the old card's picture.
        Assert.Equal("card_more_1", view.Data!.cardId);
    }

    [Fact]
    public void Switching_the_highlight_on_twice_keeps_one_pulse_and_off_on_an_idle_card_does_nothing()
    {
        var view = Card();
        view.SetHighlightEnabled(false);
        Assert.Null(view.HighlightTween);
        Assert.False(view.highlightImage!.gameObject.activeSelf);

        view.SetHighlightEnabled(true);
        var pulse = view.HighlightTween;
        view.SetHighlightEnabled(true);

        Assert.NotNull(pulse);
        // Same tween object, so the second call neither restarts the pulse nor stacks another one
        // on it.
        Assert.Same(pulse, view.HighlightTween);
        Assert.True(pulse!.IsActive);
        Assert.True(view.highlightImage.gameObject.activeSelf);

        view.SetHighlightEnabled(false);
        Assert.False(pulse.IsActive);
        // The pulse stops within the call, but the image is only required to be hidden once half a
        // second has passed.
        Host.Advance(0.5f);
        Assert.False(view.highlightImage.gameObject.activeSelf);
    }
}
