/*
 * Checks how running cards are shown: as minis beside the club's name, through the strength label,
 * and as icons on the rink tokens. The first three tests bind a control of the left team panel to
 * a reactive team, change its ActiveCards and watch the control respond. The last drives a
 * MatchTeamActionCardController directly on a separately built rink.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Client.Tests.Match.Rink;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class ActiveCardIndicatorsTests : IDisposable
{
    private readonly InMatchScene _scene = new();
    private readonly ReactiveMatchTeam _team = new(7);

    public void Dispose() => _scene.Dispose();

    private MatchActiveCardsController Row => _scene.Find<UpBarViewController>().leftTeamInfoView!.activeCards!;

    private MatchActiveCardForceLabelController Label => _scene.Find<UpBarViewController>().leftTeamInfoView!.forceLabel!;

    /// <summary>
    /// A null time stands for a card that is not running. The card id is the same in each call, so
    /// a repeated call for a slot reads as news of the same card.
    /// </summary>
    private static MatchCardData Running(int? time, bool used = true) => new() { card = new CardData { cardId = "a" }, used = used, time = time };

    [Fact]
    public void A_running_card_flies_in_with_its_share_of_time_and_out_when_its_time_ends()
    {
        using var binding = Row.BindToTeam(_team);
        _team.ActiveCards[0] = Running(30);
        _team.ActiveCards[0] = Running(20);
        _scene.Host.StepFrames(1);
        var mini = Row.Slots[0];
        // The slider shows 20 as one half, so the share is taken of 40 and not of the 30 that was
        // seen first.
        Assert.Equal(0.5f, mini.slider!.value, 3);
        _scene.Host.Advance(mini.fadeDuration + 0.1f, 0.05f);
        var rect = (Engine.Ui.RectTransform)mini.transform;
        Assert.True(rect.size.X > 50 && rect.size.Y > 50, "grown to its size: " + rect.size);
        Assert.True(mini.gameObject.activeInHierarchy);

        _team.ActiveCards[0] = Running(null);
        // The slot is given up at once while its object lives on to fly out, and is destroyed only
        // after the fade. The mini is therefore held in a variable, as Slots no longer leads to
        // it.
        Assert.Empty(Row.Slots);
        Assert.True(EngineObject.IsAlive(mini));
        _scene.Host.Advance(mini.fadeDuration + 0.1f, 0.05f);
        Assert.False(EngineObject.IsAlive(mini));
    }

    [Fact]
    public void Two_cards_starting_together_make_two_minis_and_ending_the_binding_removes_them()
    {
        var binding = Row.BindToTeam(_team);
        _team.SetActiveCards(new Dictionary<int, MatchCardData> { [0] = Running(40), [1] = Running(40) });
        Assert.Equal(2, Row.Slots.Count);

        binding.Dispose();
        Assert.Empty(Row.Slots);
    }

    [Fact]
    public void The_strength_label_follows_whether_any_card_runs()
    {
        using var binding = Label.BindToTeam(_team);
        Assert.False(Label.EffectActive);
        _team.ActiveCards[0] = Running(40);
        Assert.True(Label.EffectActive);
        _team.ActiveCards[1] = Running(40);
        // Card 1 still runs when card 0 ends, so the label must stay on. Removing an entry then
        // counts as an end just as a null time does.
        _team.ActiveCards[0] = Running(null);
        Assert.True(Label.EffectActive);
        _team.ActiveCards.Remove(1);
        Assert.False(Label.EffectActive);
        // The flag falls at once, but the image is given half a second before it must be inactive.
        _scene.Host.Advance(0.5f);
        Assert.False(Label.effectImage!.gameObject.activeSelf);
    }

    [Fact]
    public void The_rink_icon_shows_on_every_token_of_the_club_when_the_used_flag_turns_on_only()
    {
        var model = new ReactiveMatchModel();
        model.SetMyTeamId(1);
        model.ApplyEvent(RinkTestData.Snapshot(1, 1, 2));
        var tokens = Client.Match.Rink.RinkBuilder.Build(null, model, _scene.Metadata).players;
        var own = new[] { tokens.GetOrCreatePlayer(1, RinkTestData.Entry(11, 10, 20)), tokens.GetOrCreatePlayer(1, RinkTestData.Entry(12, 12, 20)) };
        // A token of the other club, shown like the rest, proves that the icon is limited to club
        // 1.
        var other = tokens.GetOrCreatePlayer(2, RinkTestData.Entry(21, 14, 20));
        foreach (var token in own.Append(other))
            tokens.ShowPlayer(token.teamId, token.id, true, 0f, CancellationToken.None);
        var controller = new GameObject("TeamCards").AddComponent<MatchTeamActionCardController>();
        controller.playersOnFieldControllers = tokens;
        _scene.Host.StepFrames(2);

        controller.UpdateCardValue(1, 1, Running(40));
        _scene.Host.WaitUntil(() => own.All(t => t.GetCardSlot(1)?.show == true), Wait.Network());
        // Passes both when the token has no such slot and when the slot is hidden.
        Assert.NotEqual(true, other.GetCardSlot(1)?.show);
        var shownAt = own[0].GetCardSlot(1)!.showFrame;

        _scene.Host.StepFrames(2);
        // The used flag stays on and only the time changes, so the icon must not be shown anew; an
        // unchanged showFrame proves it.
        controller.UpdateCardValue(1, 1, Running(39));
        _scene.Host.StepFrames(2);
        Assert.Equal(shownAt, own[0].GetCardSlot(1)!.showFrame);

        // Turning the flag off hides the icon within the call, with no frame stepped.
        controller.UpdateCardValue(1, 1, Running(null, used: false));
        Assert.All(own, t => Assert.False(t.GetCardSlot(1)!.show));
    }
}
