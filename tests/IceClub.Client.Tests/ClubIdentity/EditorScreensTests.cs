/*
 * Runs the creation screen and its separate editors on a headless host, where time moves only when
 * a test steps, advances or waits. Tests get their subject either from CreationScreen, which
 * builds the whole screen and waits for its logo picker, or from InCanvas, which places one editor
 * on a canvas of its own. They then press, drag or call methods and read the resulting state, the
 * active flags and the clip being played. The timing tests depend on the order and size of their
 * advances, so changing one step shifts every check after it.
 */
using System.Numerics;
using IceClub.Client.ClubIdentity;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.ClubIdentity;

/// <summary>The creation editors and their clips on the headless host, without a server.</summary>
public sealed class EditorScreensTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    private HeadlessHost Host => _app.Host;

    /// <summary>
    /// The position in this array is also the selector or layer that receives the colour.
    /// </summary>
    private static readonly Color[] Rgb = [Color.Red, Color.Green, Color.Blue];

    /// <summary>The creation screen on a canvas, with its logo carousel built.</summary>
    private CreateTeamController CreationScreen()
    {
        // The step comes before the picker is read from the screen, and the wait holds until it
        // reports ready, because tests use its logo and buttons straight away.
        var canvas = UiNode.Canvas("Creation");
        var screen = CreateTeamTemplates.Screen.Instantiate(canvas.transform, stretch: true);
        Host.Step();
        var picker = (CreateLogoAnimationManager)screen.createTeamLogoController!;
        Host.WaitUntil(() => picker.isReady, Wait.Network(10));
        return screen;
    }

    private T InCanvas<T>(Func<UiNode, T> build) where T : Component
    {
        // The editor gets a centred body of 1400 by 1400 to lay itself out in. Two frames pass
        // before it is returned, so tests don't see it freshly built.
        var canvas = UiNode.Canvas("Editors");
        var made = build(canvas.Child("Body").Anchor(AnchorPreset.Center).Size(1400, 1400));
        Host.StepFrames(2);
        return made;
    }

    [Fact]
    public void Red_green_and_blue_on_selectors_0_1_2_go_out_in_opposite_orders_in_the_carousel_and_the_palette_editor()
    {
        var picker = (CreateLogoAnimationManager)CreationScreen().createTeamLogoController!;
        for (var i = 0; i < 3; i++)
        {
            // The button's own graphic is repainted first, because a press takes its colour from
            // there; this makes the expected hex values independent of the real swatches.
            picker.listButtonColors[i].targetGraphic!.color = Rgb[i];
            picker.SelectThisCircle(i);
            picker.PushThisColorButton(picker.listButtonColors[i]);
        }

        Assert.Equal(("FF0000", "00FF00", "0000FF"), (picker.Logo!.color1, picker.Logo.color2, picker.Logo.color3));

        // In the carousel selector 0 fills color1, while in this editor layer 0 fills color3. Red
        // on index 0 therefore ends up last here, and only the middle colour agrees. Code that
        // moves colours between the two has to swap the outer ones.
        var editor = InCanvas(static body => CreationEditorsTemplates.LogoB2(body, null));
        Host.WaitUntil(() => editor.isReady, Wait.Network(10));
        for (var i = 0; i < 3; i++)
            editor.palette!.SetMainColor(i, Rgb[i]);
        Assert.Equal(("0000FF", "00FF00", "FF0000"), (editor.Logo!.color1, editor.Logo.color2, editor.Logo.color3));
    }

    [Fact]
    public void The_carousels_logos_are_laid_out_at_their_size_inside_the_carousel_not_cut_by_it()
    {
        var screen = CreationScreen();
        Host.StepFrames(2);
        var carousel = ((CreateLogoAnimationManager)screen.createTeamLogoController!).selectLogoController!;
        // The spawn's parent is the area that shows the logos, so its height is the limit a layer
        // must fit in.
        var stage = (RectTransform)carousel.logoSpawn!.parent!;

        Assert.NotEmpty(carousel.listLogoKeepers);
        foreach (var layer in carousel.listLogoKeepers.SelectMany(static k => k.layers))
        {
            var size = layer!.rectTransform.rect.size;
            Assert.Equal(new Vector2(IceClub.Client.Core.Globals.GP.sizeLogoInCreaterTeam), size);
            Assert.True(size.Y <= stage.rect.height, $"a logo layer of {size.Y} in a carousel of {stage.rect.height}");
        }
    }

    [Fact]
    public void The_carousel_picker_ignores_a_black_press_while_any_layer_is_black()
    {
        var picker = (CreateLogoAnimationManager)CreationScreen().createTeamLogoController!;
        var black = picker.listButtonColors.First(static b => EditorColors.IsBlack(b.targetGraphic!.color));
        var other = picker.listButtonColors.First(static b => !EditorColors.IsBlack(b.targetGraphic!.color));
        // The opening colours are drawn at random and may hold black: start from none.
        for (var i = 0; i < 3; i++)
        {
            picker.SelectThisCircle(i);
            picker.PushThisColorButton(other);
        }

        // No layer is black at this point, so layer 1 accepts it. That sets up the refusal tested
        // below on layer 0.
        picker.SelectThisCircle(1);
        picker.PushThisColorButton(black);
        Assert.True(EditorColors.IsBlack(picker.clr1));
        // Pressing the other colour on layer 0 moves the mark to it. Without this the mark would
        // still be on black, and the scale checks at the end could not show that the refused press
        // left it alone.
        picker.SelectThisCircle(0);
        picker.PushThisColorButton(other);
        var before = picker.Logo;

        picker.PushThisColorButton(black);

        // Compares references: a refused press must not even replace the logo object with an equal
        // one.
        Assert.Same(before, picker.Logo);
        Assert.Equal(other.targetGraphic!.color, picker.clr0);
        // The mark stays on the colour pressed before.
        Assert.Equal(new Vector3(CreateLogoAnimationManager.MarkedScale), other.transform.localScale);
        Assert.Equal(Vector3.One, black.transform.localScale);
    }

    [Fact]
    public void The_palette_locks_black_while_another_layer_is_black_and_frees_it_on_that_layer()
    {
        var editor = InCanvas(CreationEditorsTemplates.UniformB2);
        var palette = editor.palette!;
        var blacks = palette.PaletteColors.Where(static t => EditorColors.IsBlack(t.color)).ToList();
        Assert.NotEmpty(blacks);
        palette.SelectedLayer = 0;
        palette.SetMainColor(0, EditorColors.Black);

        // Layer 0 holds black, so choosing layer 1 disables the black swatches and leaves the rest
        // usable. Going back to layer 0 enables them again, because the layer that holds black may
        // be given it once more.
        palette.SelectedLayer = 1;
        Assert.All(blacks, static t => Assert.False(t.interactable));
        Assert.All(palette.PaletteColors.Except(blacks), static t => Assert.True(t.interactable));

        palette.SelectedLayer = 0;
        Assert.All(palette.PaletteColors, static t => Assert.True(t.interactable));
        Assert.Equal("000000", editor.Form!.color1);
    }

    [Fact]
    public void The_uniform_editor_opens_on_three_different_colours_of_the_palette_never_the_last()
    {
        var editor = (CreateTeamUniformControllerB3)CreationScreen().createTeamUniformController!;
        var palette = editor.palette!;
        // Copied into a list so that the colours checked are the opening ones, read before the
        // calls further down change layer 1.
        var layers = Enumerable.Range(0, 3).Select(palette.GetMainColor).ToList();
        Assert.Equal(3, layers.Distinct().Count());
        var last = palette.GetPaletteColor(palette.PaletteCount - 1);
        Assert.DoesNotContain(last, layers);
        Assert.All(layers, color => Assert.Contains(color, Enumerable.Range(0, palette.PaletteCount).Select(palette.GetPaletteColor)));

        // The shirt number follows layer 1 to stay readable: a special colour on white, and white
        // on red.
        palette.SelectedLayer = 1;
        palette.SetMainColor(1, Color.White);
        Assert.Equal(CreateTeamUniformControllerB3.NumberOnWhite, editor.number!.color);
        palette.SetMainColor(1, Color.Red);
        Assert.Equal(Color.White, editor.number.color);
    }

    /// <summary>
    /// The fractions are measured from the top: 0.8 lies in the lower half, 0.05 in the top tenth,
    /// and 0.3 in the band that reacts.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.3f, 1)]
    public void A_swipe_moves_the_logo_carousel_only_in_the_band_above_the_middle_below_the_top_tenth(float heightFromTop, int expectedIndex)
    {
        var screen = CreationScreen();
        var picker = (CreateLogoAnimationManager)screen.createTeamLogoController!;
        var carousel = picker.selectLogoController!;
        picker.StartAnimation();
        // Lets the opening animation run before the drag, and the check after it proves that the
        // carousel still stands on its first logo.
        Host.Advance(0.6f);
        Assert.Equal(0, carousel.GetCurrentSelectNumber());
        var y = Screen.LayoutHeight * heightFromTop;

        // A level drag 600 units to the left asks for the next logo, so only the height decides
        // whether it counts.
        Host.Drag(new Vector2(1100, y), new Vector2(500, y), frames: 3);
        Host.StepFrames(3);

        Assert.Equal(expectedIndex, carousel.GetCurrentSelectNumber());
        // The image number counts from one while the carousel index counts from zero: index 1 is
        // image 2.
        Assert.Equal(expectedIndex + 1, picker.Logo!.image);
    }

    [Fact]
    public void Opening_the_third_league_window_plays_its_clip_then_shows_its_content_a_tenth_later()
    {
        CreationScreen();
        var animations = Host.FindObject("prefabCreateTeam_b3/SelectLeague/Content").GetComponent<SelectLeagueAnimationManager>()!;
        CreationFlow.Layout.ShowLeague();
        Host.Advance(0.6f);
        // The counter is zero-based, so 2 means the third window, and OpenLeagueWindow opens the
        // one it points to.
        Assert.Equal(2, animations.leagueWindowCounter);

        animations.OpenLeagueWindow();
        Host.Step();
        Assert.True(animations.thirdLeagueWindow!.activeSelf);
        Assert.Equal("NAHLAppearance", animations.thirdLeagueWindow.GetComponent<ClipPlayer>()!.playingClip);
        Assert.False(animations.leagueInfo[2]!.activeSelf);
        // 0.12 seconds is just past the tenth after which the content is switched on.
        Host.Advance(0.12f);
        Assert.All(new[] { animations.leagueCloseBtn[2], animations.leagueLogo[2], animations.leagueInfo[2], animations.leagueSelectBtn[2] },
            static part => Assert.True(part!.activeSelf));

        animations.CloseLeagueWindow();
        Host.Advance(0.5f);
        Assert.False(animations.thirdLeagueWindow.activeSelf);
        Assert.False(animations.liaguesWindowsSubstrate!.activeSelf);
    }

    [Fact]
    public void The_radiance_plays_once_every_five_seconds_and_again_on_the_frame_after_the_screen_comes_back()
    {
        var screen = CreationScreen();
        var line = screen.GetComponent<CreateTeamAnimationManager>()!.lineRadiance!;
        var rounds = 0;
        // Counts a round when its clip is seen playing, then stops the clip so that the next call
        // cannot count the same round twice. Counting depends on being called while the clip still
        // plays.
        void Count()
        {
            if (line.GetComponent<ClipPlayer>() is { playingClip: AnimationNameStore.LineRadiance } player)
            {
                rounds++;
                player.Stop();
            }
        }

        // The screen's set-up ran for a while: start at the beginning of a round.
        line.GetComponent<ClipPlayer>()?.Stop();
        // Six seconds is longer than the five-second interval, so a round must begin within the
        // wait whatever point of the cycle the screen had reached.
        Host.WaitUntil(() => line.GetComponent<ClipPlayer>() is { playingClip: AnimationNameStore.LineRadiance }, Wait.Game(6));
        Count();
        Assert.Equal(1, rounds);
        // 48 steps of 0.1 make 4.8 seconds, still short of the next round. The 0.3 after the loop
        // brings it to 5.1, just past it.
        for (var t = 0; t < 48; t++)
        {
            Host.Advance(0.1f);
            Count();
        }

        Assert.Equal(1, rounds);
        Host.Advance(0.3f);
        Count();
        Assert.Equal(2, rounds);

        // Two seconds into the wait, the screen is hidden and shown again: a round starts on the next frame.
        Host.Advance(2f);
        Count();
        // About three seconds of the wait are left here, so a third round after two steps can only
        // come from the screen being shown again.
        screen.gameObject.SetActive(false);
        Host.Step();
        screen.gameObject.SetActive(true);
        Host.Step();
        Count();
        Assert.Equal(3, rounds);
    }

    [Fact]
    public void The_league_confirmation_shows_its_content_a_tenth_after_the_window_and_leaves_content_window_then_background()
    {
        CreationScreen();
        var animations = Host.FindObject("prefabCreateTeam_b3/SelectLeague/Content").GetComponent<SelectLeagueAnimationManager>()!;
        var content = new[] { animations.confirmationCloseBtn!, animations.confirmationSelectBtn!, animations.confirmationText! };
        var window = animations.confirmationWindow!;

        // The window and the layer behind it are active after one frame, while the three content
        // parts wait for the next tenth and then play their own clip.
        animations.ConfirmationWindowAppearance();
        Host.Step();
        Assert.True(window.activeSelf);
        Assert.True(animations.liaguesWindowsSubstrate!.activeSelf);
        Assert.Equal(AnimationNameStore.ConfirmationWindowAppearance, window.GetComponent<ClipPlayer>()!.playingClip);
        Assert.All(content, static part => Assert.False(part.activeSelf));
        Host.Advance(0.12f);
        Assert.All(content, static part => Assert.True(part.activeSelf));
        Assert.All(content, static part => Assert.Equal(AnimationNameStore.SelectLeaguaWindowObjectAppearance, part.GetComponent<ClipPlayer>()!.playingClip));

        // Gives the appearance clips time to end, so the clips seen next belong to the closing.
        Host.Advance(1f);
        animations.ConfirmationWindowDisappearance();
        Host.Step();
        Assert.All(content, static part => Assert.Equal(AnimationNameStore.SelectLeaguaWindowObjectDisappearance, part.GetComponent<ClipPlayer>()!.playingClip));
        Assert.All(content, static part => Assert.True(part.activeSelf));
        // Closing runs in stages, each switched off only after its clip has had its time. The
        // content is gone at about 0.12 seconds, the window still plays its clip at 0.22 and is
        // gone at 0.34, and the background is gone by 0.64.
        Host.Advance(0.12f);
        Assert.All(content, static part => Assert.False(part.activeSelf));
        Assert.True(window.activeSelf);
        Host.Advance(0.1f);
        Assert.Equal("ConfirmationWindowDisppearance", window.GetComponent<ClipPlayer>()!.playingClip);
        Assert.True(window.activeSelf);
        Host.Advance(0.12f);
        Assert.False(window.activeSelf);
        Host.Advance(0.3f);
        Assert.False(animations.liaguesWindowsSubstrate.activeSelf);
    }

    [Fact]
    public void Marking_the_marked_colour_plays_nothing_and_every_clip_name_is_a_defined_clip()
    {
        var feedback = InCanvas(CreationEditorsTemplates.Feedback);
        feedback.selectedColor = 3;
        feedback.SelectUnselectColorAnimation();
        var marked = feedback.logoColors[3]!.GetComponent<ClipPlayer>()!;
        Assert.Equal("SelectColor", marked.playingClip);
        // Stopping the clip by hand makes a restart visible: if the second call played anything on
        // the marked colour, playingClip would no longer be null.
        marked.Stop();

        feedback.SelectUnselectColorAnimation();
        Assert.Null(marked.playingClip);

        var names = CreationScreen().GetComponent<AnimationNameStore>()!;
        // The name is also passed as the failure message, so a failing run tells which clip is
        // undefined.
        Assert.All(names.AllNames.Append(AnimationNameStore.LineRadiance), static name => Assert.True(ClipPlayer.IsDefined(name), name));
        // An inactive object plays nothing and does not fail.
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        Assert.Null(hidden.PlayClip(AnimationNameStore.EntryScreen));
    }

    [Fact]
    public void The_team_view_moves_one_group_for_two_presses_within_half_a_second_and_allows_quitting_at_the_fourth()
    {
        var steps = InCanvas(body => CreationEditorsTemplates.TeamView(body, out _));
        // The presses fall at 0, 0.2, 0.6 and 1.2 seconds. The one at 0.2 is ignored and does not
        // restart the half second, or the press at 0.6, only 0.4 later, would be ignored too. The
        // counter thus goes 1, 1, 2, 3.
        steps.NextGroup();
        Host.Advance(0.2f);
        steps.NextGroup();
        Assert.Equal(1, steps.groupCounter);

        Host.Advance(0.4f);
        steps.NextGroup();
        Host.Advance(0.6f);
        steps.NextGroup();
        Assert.Equal(3, steps.groupCounter);
        Assert.True(steps.letQuit);
        // This press comes late enough to count, so the counter staying at 3 shows that it stops
        // at the last group.
        Host.Advance(0.6f);
        steps.NextGroup();
        Assert.Equal(3, steps.groupCounter);
    }

    /// <summary>
    /// Slots run in fives: 0 to 4, 5 to 9 and 10 to 14 are the three lines, then 15 and 16 the
    /// goalkeepers. With only two lines filled, slot 10 gives null but the goalkeepers keep their
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 10, 15, 16)]
    public void The_team_view_fills_three_lines_and_two_goalkeepers_and_leaves_missing_players_empty(int lines, int firstOfLine2, int firstOfLine3, int goalie, int backup)
    {
        var one = new PlayerShortInfo { surname = "One" };
        var team = new TeamData
        {
            fives = [.. Enumerable.Range(0, lines).Select(_ => new FiveData { left_defender = one, right_stricker = new PlayerShortInfo { surname = "Wing" } })],
            goalkeepers = [new PlayerShortInfo { surname = "Keeper" }, new PlayerShortInfo { surname = "Backup" }],
        };

        Assert.Same(one, TeamViewController.PlayerAt(team, 0));
        Assert.Equal("Wing", TeamViewController.PlayerAt(team, 4)!.surname);
        Assert.Same(one, TeamViewController.PlayerAt(team, firstOfLine2));
        Assert.Null(TeamViewController.PlayerAt(team, firstOfLine3));
        Assert.Equal("Keeper", TeamViewController.PlayerAt(team, goalie)!.surname);
        Assert.Equal("Backup", TeamViewController.PlayerAt(team, backup)!.surname);
        Assert.Null(TeamViewController.PlayerAt(team, 17));
    }

    [Theory]
    [InlineData(-1, ConstLeague.ConstLeagueEnum.none)]
    [InlineData(0, ConstLeague.ConstLeagueEnum.european)]
    [InlineData(2, ConstLeague.ConstLeagueEnum.north_american)]
    [InlineData(5, ConstLeague.ConstLeagueEnum.none)]
    public void The_paged_league_chooser_reads_the_league_of_the_page(int page, ConstLeague.ConstLeagueEnum league)
    {
        var chooser = InCanvas(CreationEditorsTemplates.LeagueB2);
        // Looking up a page's league does not select it: SelectedLeague stays european for each
        // page asked, including those outside the range.
        Assert.Equal(league, chooser.GetLeagueIdByIndex(page));
        Assert.Equal(ConstLeague.ConstLeagueEnum.european, chooser.SelectedLeague);
    }
}
