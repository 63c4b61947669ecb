/*
 * Runs the line-up editor inside the real main menu against a local server and checks three things
 * after each move: the cards on screen, the requests sent and the team the server stores. A drop
 * changes the screen at once and sends a request; the server's answer or push then confirms the
 * move, or a refusal restores the cards from the record. Tests therefore open the team tab first,
 * act, and pump the host before reading requests or stored data. Cards may be rebuilt by a
 * refresh, so after one they are looked up again by player id.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.LineUp;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.LineUp;

/// <summary>
/// The line-up editor in the main menu of the demo club (here outside its custom tournament, so cards may be
/// moved) against the local server: drops to the reserve and onto slots, refusals, refreshes, the reserve order
/// and the requests of entering and leaving the team tab.
/// </summary>
public sealed class LineUpEditorTests : IAsyncLifetime
{
    /// <summary>
    /// The account whose record the tests read and push to; the two player ids below belong to its
    /// team. The first stands on slot 0 of line one, the second starts in the reserve.
    /// </summary>
    private const long DemoAccount = 1001;
    private const long LineOneCentre = 7001001;
    private const long ReserveCentre = 7001026;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        MainMenu = true,
        RecordValues = """{"customTournament":-1}""",
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static MainMenuAnimationManager Bar => MainMenuAnimationManager.inst!;

    /// <summary>
    /// Every editor test enters through here. It waits until the menu has finished switching and
    /// the cards exist, then lets the delayed requests of the tab settle, so a late refresh cannot
    /// rebuild cards in the middle of a test.
    /// </summary>
    private PositionController OpenTeamTab()
    {
        Bar.SelectMainMenuBtn(MainMenuAnimationManager.TeamTab);
        _f.Host.WaitUntil(() => Bar.currentOpenIndex == MainMenuAnimationManager.TeamTab && !Bar.selectingInProgress
            && PositionController.inst is { teamIsCreate: true, isActiveAndEnabled: true });
        // The enabling's delayed record request has gone out and come back.
        _f.Host.Advance(1.2f);
        _f.Host.PumpFor(0.2);
        _f.Host.StepFrames(2);
        return PositionController.inst!;
    }

    /// <summary>
    /// A request without data is listed as an empty string, so counting by method still includes
    /// it.
    /// </summary>
    private List<string> Sent(string method) =>
        _f.Server.Requests.Snapshot().Where(r => r.Method == method).Select(r => r.DataJson ?? "").ToList();

    private static DragAndDropItem Drag(PlayerInfoKeeper card) => card.GetComponent<DragAndDropItem>()!;

    // Picks the card up as a held press does, puts it at editor height y and lets it go.
    private void DropAt(PlayerInfoKeeper card, float y, float x = 0)
    {
        // Calls the drag handlers directly, which skips pointer hit-testing and gives exact drop
        // heights. `isMoveCard` is checked because a drop would mean nothing if the card had not
        // been picked up.
        var drag = Drag(card);
        drag.OnBeginDragAfterDown();
        Assert.True(drag.isMoveCard);
        card.rectTransform.anchoredPosition = new Vector2(x, y);
        drag.OnPointerUpAfterMove();
        _f.Host.Step();
    }

    /// <summary>
    /// Parses the server's record afresh on each call, so the result can be edited freely; the
    /// server learns of the edit only through `PushTeam`.
    /// </summary>
    private JsonObject StoredTeam() => (JsonObject)JsonNode.Parse(_f.Server.RecordJson(DemoAccount)!)!["team"]!;

    /// <summary>
    /// The team is cloned because a `JsonNode` can have only one parent, and the one from
    /// `StoredTeam` already hangs in the parsed record. The clone also lets a test keep editing the
    /// same object and push it again.
    /// </summary>
    private void PushTeam(JsonObject team)
    {
        _f.Server.PushAccountUpdate(DemoAccount, new JsonObject { ["team"] = team.DeepClone() }.ToJsonString());
        _f.Host.PumpFor(0.2);
        _f.Host.StepFrames(3);
    }

    [Fact]
    public void The_top_panel_names_the_line_and_its_chemistry_with_the_bonus_it_gives()
    {
        var editor = OpenTeamTab();

        Assert.Equal("Line 1", editor.groupCountText!.text);
        Assert.Equal("6 · +5.5%", editor.linkChemText!.text);
    }

    /// <summary>
    /// Covers the text without opening the editor. A missing value gives an empty text and no bonus
    /// leaves the bare number. 0.06 is rounded to one decimal as 0.1, and the language decides the
    /// decimal mark. With `all` 5.5 and `attack` 2.5 the text shows 5.5, not their sum of 8.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0f, "en", "")]
    [InlineData(4, 0f, 0f, "en", "4")]
    [InlineData(0, 0f, 0.06f, "en", "0 · +0.1%")]
    [InlineData(6, 5.5f, 2.5f, "ru", "6 · +5,5%")]
    [InlineData(3, 0f, 1.5f, "de", "3 · +1,5%")]
    public void The_chemistry_reads_its_value_then_the_whole_bonus_in_percent(int? value, float all, float attack, string language, string shown)
    {
        var bonus = all == 0 && attack == 0 ? null : new Bonus { all = all, attack = attack };
        Assert.Equal(shown, PositionController.ChemistryText(value, bonus, Engine.Localization.LocalizationManager.CultureOf(language)));
    }

    /// <summary>
    /// The limit is strict: at -699 and at exactly -700 the card returns to its slot, at -701 it
    /// moves to the reserve. The rows one unit either side pin the comparison down.
    /// </summary>
    [Theory]
    [InlineData(-699f, false)]
    [InlineData(-700f, false)]
    [InlineData(-701f, true)]
    public void A_line_card_goes_to_the_reserve_only_when_dropped_below_the_line(float y, bool toReserve)
    {
        var editor = OpenTeamTab();
        var card = editor.GetPlayerInfoKeeperById(LineOneCentre)!;
        var slot = editor.listPointCell1[0];
        var reserve = editor.listReservePlayerInfoKeeper.Count;
        var max = _f.Record.team!.reserveMax;

        DropAt(card, y);

        Assert.Equal(toReserve, card.isReserv);
        Assert.Equal(toReserve, editor.listReservePlayerInfoKeeper.Contains(card));
        Assert.Equal(toReserve, slot.isEmptyPos);
        // The parent transform shows where the card really ended: under the reserve strip, or back
        // under the slot it came from.
        Assert.Same(toReserve ? editor.pointCellForRes : slot.transform, card.transform.parent);
        Assert.Equal((toReserve ? reserve + 1 : reserve) + "/" + max, editor.reserveCount!.text);
        // Gives a request time to reach the server, which matters for the two rows that expect
        // none. In the request `five` counts from 0, so line one is 0.
        _f.Host.PumpFor(0.3);
        Assert.Equal(toReserve ? ["""{"five":0,"pos":"central_stricker"}"""] : [], Sent("game.player_reserve"));
        // The auto-set button shows exactly while a slot is empty.
        Assert.Equal(toReserve, editor.btnAutoSet!.gameObject.activeSelf);
    }

    [Fact]
    public void A_held_press_and_a_drag_below_the_line_send_the_card_to_the_reserve_and_the_push_keeps_it_there()
    {
        var editor = OpenTeamTab();
        var card = editor.GetPlayerInfoKeeperById(LineOneCentre)!;
        var from = RectTransformUtility.WorldToScreenPoint(card.transform.position);
        // The target is given in the editor's own space and then turned into a screen point, so it
        // stays 60 units below the -700 limit whatever the layout or scale.
        var to = RectTransformUtility.WorldToScreenPoint(Vector3.Transform(new Vector3(0, -760, 0), editor.transform.localToWorldMatrix));

        // Unlike `DropAt`, this goes through real pointer input: the press is held for a moment
        // before moving, and the card is picked up from that hold.
        _f.Host.Drag(from, to, frames: 8, holdSeconds: 0.3f);
        _f.Host.WaitUntil(() => Sent("game.player_reserve").Count == 1);
        _f.Host.PumpFor(0.3);
        _f.Host.StepFrames(3);

        Assert.Equal("""{"five":0,"pos":"central_stricker"}""", Sent("game.player_reserve").Single());
        // The card is fetched again by id, since the push may have replaced the object that was
        // dragged.
        var moved = editor.GetPlayerInfoKeeperById(LineOneCentre)!;
        Assert.True(moved.isReserv);
        Assert.Contains(moved, editor.listReservePlayerInfoKeeper);
        Assert.True(editor.listPointCell1[0].isEmptyPos);
        // The server drops the slot's key altogether when a player leaves, so an empty slot is a
        // missing entry and not a null one.
        Assert.DoesNotContain(StoredTeam()["fives"]![0]!.AsObject(), m => m.Key == "central_stricker");
    }

    [Fact]
    public void A_reserve_centre_dropped_on_line_two_takes_its_slot_and_the_pushed_out_card_joins_the_reserve_list()
    {
        var editor = OpenTeamTab();
        // Line two has to be the shown group before the drop, and the time that follows lets the
        // change of group finish.
        PositionAnimationManager.inst!.NextGroup();
        _f.Host.Advance(0.6f);
        var slot = editor.listPointCell2[0];
        var pushedOut = slot.currentPlayerInfoKeeper!;
        var card = editor.GetPlayerInfoKeeperById(ReserveCentre)!;
        var reserve = editor.listReservePlayerInfoKeeper.Count;

        // The centre is dropped at x 500 here and at x 0 in the refusal test, and ends on slot 0
        // of the shown line both times.
        DropAt(card, 100, 500);

        Assert.Same(card, slot.currentPlayerInfoKeeper);
        Assert.False(card.isReserv);
        Assert.True(pushedOut.isReserv);
        Assert.Contains(pushedOut, editor.listReservePlayerInfoKeeper);
        Assert.DoesNotContain(card, editor.listReservePlayerInfoKeeper);
        // One card leaves the reserve and one joins it, so the count is unchanged; the two checks
        // above are what prove the exchange.
        Assert.Equal(reserve, editor.listReservePlayerInfoKeeper.Count);
        _f.Host.PumpFor(0.3);
        Assert.Equal(["""{"playerId":7001026,"five":1,"pos":"central_stricker"}"""], Sent("game.player_replace"));
        // Checks the slot once more after further frames, so a refresh that undid the move would
        // be noticed.
        _f.Host.StepFrames(3);
        Assert.Equal(ReserveCentre, editor.listPointCell2[0].currentPlayerInfoKeeper!.playerShortInfo!.playerId);
    }

    [Fact]
    public void A_refused_replace_is_not_left_on_screen_the_cards_are_built_again_from_the_record()
    {
        var editor = OpenTeamTab();
        var before = editor.listPointCell1[0].currentPlayerInfoKeeper!.playerShortInfo!.playerId;
        // Must be set before the drop, since the request leaves as part of it.
        _f.Server.Faults.RefuseNextLineUpMove();

        DropAt(editor.GetPlayerInfoKeeperById(ReserveCentre)!, 0);
        // The move shows right after the drop, before the server has answered. This check makes
        // the wait below meaningful: the slot must really go from the new card back to the old
        // one.
        Assert.Equal(ReserveCentre, editor.listPointCell1[0].currentPlayerInfoKeeper!.playerShortInfo!.playerId);
        // The null-conditional reads cover a poll that finds the slot empty while the cards are
        // being rebuilt.
        _f.Host.WaitUntil(() => editor.listPointCell1[0].currentPlayerInfoKeeper?.playerShortInfo?.playerId == before);

        Assert.True(editor.GetPlayerInfoKeeperById(ReserveCentre)!.isReserv);
        Assert.Equal(before, StoredTeam()["fives"]![0]!["central_stricker"]!["playerId"]!.GetValue<long>());
    }

    /// <summary>
    /// A drop at height 0 is far above the reserve limit, so it is the card's type that sends it
    /// back. The goalkeeper is tried on the first group, and the defender on the one reached after
    /// four steps.
    /// </summary>
    [Theory]
    [InlineData("goalkeeper", 0)]
    [InlineData("defender", 4)]
    public void A_reserve_card_of_a_kind_the_shown_group_has_no_slot_for_goes_back_and_sends_nothing(string type, int group)
    {
        var editor = OpenTeamTab();
        for (var i = 0; i < group; i++)
        {
            PositionAnimationManager.inst!.NextGroup();
            _f.Host.Advance(0.6f);
        }

        var card = editor.listReservePlayerInfoKeeper.First(c => c.playerShortInfo!.playerType == type);

        DropAt(card, 0);

        Assert.True(card.isReserv);
        Assert.Same(editor.pointCellForRes, card.transform.parent);
        _f.Host.PumpFor(0.2);
        Assert.Empty(Sent("game.player_replace"));
    }

    [Fact]
    public void A_refresh_removes_every_card_whose_player_left_and_a_new_line_player_appears_on_his_slot()
    {
        var editor = OpenTeamTab();
        var team = StoredTeam();
        var reserve = team["reserve"]!.AsArray();
        // The ids are taken before the removals, because removing index 0 shifts the rest down and
        // the second removal at 0 takes the former second player.
        var gone = new[] { reserve[0]!["playerId"]!.GetValue<long>(), reserve[1]!["playerId"]!.GetValue<long>() };
        reserve.RemoveAt(0);
        reserve.RemoveAt(0);

        PushTeam(team);

        Assert.All(gone, id => Assert.Null(editor.GetPlayerInfoKeeperById(id)));
        Assert.Equal(reserve.Count, editor.listReservePlayerInfoKeeper.Count);

        // Cloned because the node still belongs to the reserve array, and removed from there below
        // so the player is not in two places at once.
        var newcomer = reserve[0]!.DeepClone().AsObject();
        var newcomerId = newcomer["playerId"]!.GetValue<long>();
        reserve.RemoveAt(0);
        // Index 2 of `fives` is the third line, shown by `listPointCell3`, where the left striker
        // is slot 2. The player type is changed to match the position he now holds.
        team["fives"]![2]!["left_stricker"] = newcomer;
        newcomer["playerType"] = "left_stricker";

        PushTeam(team);

        Assert.Equal(newcomerId, editor.listPointCell3[2].currentPlayerInfoKeeper!.playerShortInfo!.playerId);
        Assert.False(editor.listPointCell3[2].currentPlayerInfoKeeper!.isReserv);
        Assert.DoesNotContain(editor.listReservePlayerInfoKeeper, c => c.playerShortInfo!.playerId == newcomerId);
    }

    [Fact]
    public void The_reserve_strip_stands_by_level_highest_first_and_later_cards_first_among_equals()
    {
        var editor = OpenTeamTab();
        var record = _f.Record;
        var reserve = record.team!.reserve!.Take(4).ToList();
        // Expected order by level is 7, 7, 3, 120: of the two sevens the later one stands first,
        // and 120 stands after 3. Setting the levels changes the record's own player objects, as
        // the shortened list holds the same references.
        int[] levels = [3, 7, 7, 120];
        for (var i = 0; i < 4; i++)
            reserve[i].level = levels[i];
        record.team.reserve = reserve;

        // Builds the cards straight from the edited record, so no server answer is involved in the
        // order being checked.
        editor.CreatePlayersCards(record);
        _f.Host.Step();

        var strip = Enumerable.Range(0, editor.pointCellForRes!.childCount).Select(i => editor.pointCellForRes.GetChild(i).GetComponent<PlayerInfoKeeper>()!.playerShortInfo!.playerId);
        Assert.Equal(new[] { reserve[2], reserve[1], reserve[0], reserve[3] }.Select(p => p.playerId), strip);
        Assert.Equal("4/" + record.team.reserveMax, editor.reserveCount!.text);
    }

    [Fact]
    public void Entering_the_team_tab_asks_for_the_squad_list_once_and_leaving_it_with_an_empty_slot_sends_one_check_team()
    {
        // Lets requests from signing in arrive first, so that the difference counted below belongs
        // to opening the tab alone.
        _f.Host.PumpFor(0.3);
        var asked = Sent("game.get_players").Count;
        var editor = OpenTeamTab();
        Assert.Equal(asked + 1, Sent("game.get_players").Count);
        Assert.Equal("""{"offset":0,"count":1000,"type":"team"}""", Sent("game.get_players").Last());
        Assert.Equal(0, TeamController.inst!.tabCounter);

        // Empties the centre slot on line one; the single check request on leaving is tested with
        // that gap in place.
        DropAt(editor.GetPlayerInfoKeeperById(LineOneCentre)!, -900);
        _f.Host.PumpFor(0.3);
        Bar.SelectMainMenuBtn(MainMenuAnimationManager.MainTab);
        _f.Host.WaitUntil(() => Bar.currentOpenIndex == MainMenuAnimationManager.MainTab && !Bar.selectingInProgress);
        _f.Host.PumpFor(0.3);

        Assert.Single(Sent("game.check_team"));
        Assert.False(editor.enabled);
        // The server filled the centre's slot from the reserve.
        Assert.Equal("central_stricker", StoredTeam()["fives"]![0]!["central_stricker"]!["playerType"]!.GetValue<string>());
    }

    [Fact]
    public void The_reserve_arrow_slides_the_panel_down_to_its_caption_and_back_turning_half_a_turn_each_time()
    {
        var editor = OpenTeamTab();
        var strip = editor.transform.Find("Reserve")!;
        var slide = strip.GetComponent<ReserveAnimationManager>()!;
        var arrow = strip.Find("ReserveButton")!;
        var start = strip.localPosition.Y;
        // Attached before the first press, so that the log count at the end covers both.
        using var log = new LogCollector();

        _f.Host.ClickObject("ReserveButton", strip.gameObject);
        _f.Host.Step();
        Assert.True(slide.animationReserve);
        // A second start while the panel moves changes nothing.
        slide.StartUpDownAnimationReservePanel();
        _f.Host.WaitUntil(() => !slide.animationReserve);
        _f.Host.StepFrames(2);

        Assert.False(slide.upCounter);
        Assert.Equal(start - LineUpTemplates.ReserveHeight, strip.localPosition.Y, 2);
        // Half a turn about the horizontal axis: the arrow points up.
        Assert.Equal(1, MathF.Abs(arrow.localRotation.X), 3);
        // The slid-down panel must leave its caption inside the editor, since screen y grows
        // downwards here; one unit is allowed for rounding.
        var caption = ((RectTransform)strip.Find("Caption")!).ScreenRect;
        Assert.True(caption.yMax <= ((RectTransform)editor.transform).ScreenRect.yMax + 1, "the caption stays in view");

        // The turned arrow still takes the press.
        _f.Host.ClickObject("ReserveButton", strip.gameObject);
        _f.Host.Step();
        _f.Host.WaitUntil(() => !slide.animationReserve);

        Assert.True(slide.upCounter);
        Assert.Equal(start, strip.localPosition.Y, 2);
        // A quaternion with W of size 1 is no rotation, while X of size 1 is half a turn about X.
        // The absolute value is taken because a quaternion and its negative describe the same
        // rotation.
        Assert.Equal(1, MathF.Abs(arrow.localRotation.W), 3);
        // One entry per press: the direct start in the middle of the slide adds none.
        Assert.Equal(2, log.Messages(IceClub.Engine.Logging.LogKind.Log).Count(m => m == "ClickBtn"));
    }

    [Fact]
    public void A_reserve_card_keeps_its_own_height_and_its_name_stands_below_the_shirt()
    {
        var editor = OpenTeamTab();
        // Only cards whose standard block is active are measured. The check for at least one keeps
        // the loop from passing on an empty list.
        var cards = editor.listReservePlayerInfoKeeper.Where(c => c.standartBlock is { activeSelf: true }).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            Assert.Equal(IceClub.Client.Team.Cards.CardTemplates.Height, card.rectTransform.rect.height, 1);
            var name = card.secondNameUp!.rectTransform.ScreenRect;
            var shirt = ((RectTransform)card.parentForm!).ScreenRect;
            // With y growing downwards, the name's top edge must lie at or below the shirt's
            // bottom edge, give or take one unit.
            Assert.True(name.y >= shirt.yMax - 1, $"{card.secondNameUp.text}: name from {name.y}, shirt to {shirt.yMax}");
        }
    }
}
