using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Match;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Match;

/// <summary>
/// The match scene as drawn while a replay plays, frame after frame from several moments: the photo flashes stay in
/// the arena's stands, the ice wear stays on the ice and no translucent plain quad lies over the rink, the period
/// banner crosses the ice's middle, a replay's break shows no countdown on a card that ends below its last block,
/// the face-off pulse is a ring under the tokens, and the up bar names the shoot-out while it is played.
/// </summary>
public sealed class MatchScreenCheckTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly ClientScreenHost _app = new();
    private readonly bool _savedDebug = GP.debugEnabled;

    public void Dispose()
    {
        GameCoreScene.ReplayPath = null;
        GameCoreScene.ReplayFrame = -1;
        GP.debugEnabled = _savedDebug;
        _app.Dispose();
    }

    private void Load(string replay, int frame)
    {
        // The scene loads a replay at its start only in developer mode.
        GP.debugEnabled = true;
        GameCoreScene.ReplayPath = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", replay);
        GameCoreScene.ReplayFrame = frame;
        SceneManager.Register("check-game-core", GameCoreScene.Build);
        SceneManager.LoadSceneNow("check-game-core");
        _app.Host.WaitUntil(() => SceneManager.FindByName("RinkCanvas") is not null, Wait.Game(5, Frame));
    }

    private static readonly Vector2 FlashBlockNowhere = IceClub.Client.MatchScreens.Result.FlashBlock.Nowhere;

    private static Func<DrawCommand, bool> Under(string part) => c => c.SourcePath.Contains(part, StringComparison.Ordinal);

    // The opening, the first goal, the first break, the overtime's end and the shoot-out's first attempts.
    [Theory]
    [InlineData("demo-match.txt", 0)]
    [InlineData("demo-match.txt", 9)]
    [InlineData("demo-match.txt", 33)]
    [InlineData("shootout-win-match.txt", 101)]
    public void Flashes_stay_in_the_stands_and_the_ice_wear_on_the_ice_with_no_veil_over_the_rink(string replay, int frame)
    {
        Load(replay, frame);
        var flaws = new List<string>();
        var flashesSeen = 0;
        var wearSeen = false;
        // Eight seconds: a replay's break card stays up four.
        for (var i = 0; i < 480; i++)
        {
            _app.Host.Step(Frame);
            foreach (var c in _app.Host.DrawList)
            {
                // A flash with no block to go to is put far away, out of every view, by design.
                if (Under("FlashFromFoto")(c) && MathF.Abs(c.Rect.center.X - FlashBlockNowhere.X) > 1)
                {
                    flashesSeen++;
                    // In rink units: the stands are the background's band between the ice (±930) and its edge (±1050).
                    var y = MathF.Abs(c.Rect.center.Y);
                    if (!c.SourcePath.StartsWith("Rink/RinkCanvas/Stands/", StringComparison.Ordinal)
                        || y - c.Rect.height / 2 < RinkBuilder.RinkPictureHeight / 2 - 1 || y + c.Rect.height / 2 > RinkBuilder.BackHeight / 2 + 1
                        || MathF.Abs(c.Rect.center.X) > RinkBuilder.BackWidth / 2)
                        flaws.Add($"frame {i}: a flash outside the stands: {c.SourcePath} {c.Rect}");
                }

                if (c.SourcePath.EndsWith("/IceWear", StringComparison.Ordinal) && c.Color.a > 0)
                {
                    wearSeen = true;
                    if (c.SourcePath != "Rink/RinkCanvas/Zone/IceWear" || c.TextureKey is null
                        || MathF.Abs(c.Rect.width - RinkBuilder.RinkPictureWidth) > 1 || MathF.Abs(c.Rect.height - RinkBuilder.RinkPictureHeight) > 1)
                        flaws.Add($"frame {i}: the ice wear is not the wear picture on the ice: {c}");
                }

                // A plain, see-through quad of the panels as large as a quarter of the screen reads as a veil.
                if (c.SourcePath.StartsWith("GameCore/", StringComparison.Ordinal) && !c.SourcePath.StartsWith("GameCore/BreakModal", StringComparison.Ordinal)
                    && c.Kind == DrawKind.Triangles && string.IsNullOrEmpty(c.TextureKey) && c.Color.a is > 0.02f and < 0.98f
                    && c.Rect.width * c.Rect.height > Screen.width * Screen.height / 4f)
                    flaws.Add($"frame {i}: a veil over the rink: {c}");
            }
        }

        Assert.True(flaws.Count == 0, string.Join("\n", flaws.Distinct().Take(10)));
        Assert.True(flashesSeen > 0, "no flash was drawn");
        if (frame > 0)
            Assert.True(wearSeen, "the ice wear never showed");
    }

    [Fact]
    public void The_period_banner_crosses_the_middle_of_the_ice()
    {
        Load("demo-match.txt", 0);
        var quick = SceneManager.FindFirst<MatchQuickInfoView>()!;
        _app.Host.WaitUntil(() => quick.IsSweeping, Wait.Game(5, Frame));
        _app.Host.Advance(0.6f, Frame);
        var banner = _app.Host.DrawList.Last(Under("QuickInfo/Banner"));
        var camera = SceneManager.FindFirst<Camera>()!;
        // The ice lies at the middle of the rink's canvas, in rink units.
        var rink = SceneManager.FindByName("RinkCanvas")!.transform;
        var iceTop = camera.WorldToScreenPoint(rink.TransformPoint(new Vector3(0, RinkBuilder.RinkPictureHeight / 2, 0)));
        var iceCentre = camera.WorldToScreenPoint(rink.TransformPoint(Vector3.Zero));
        // Screen points count from the bottom, the draw list from the top.
        var centreY = Screen.height - iceCentre.Y;
        var halfIce = MathF.Abs(iceTop.Y - iceCentre.Y);

        Assert.InRange(banner.Rect.center.Y, centreY - halfIce * 0.1f, centreY + halfIce * 0.1f);
        Assert.True(banner.Rect.height < 2 * halfIce, $"banner {banner.Rect}, ice half height {halfIce}");
    }

    [Fact]
    public void A_replay_s_break_shows_no_countdown_and_nothing_to_be_ready_for()
    {
        Load("shootout-win-match.txt", 101);
        var breaks = SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!;
        _app.Host.WaitUntil(breaks.IsActive, Wait.Game(10, Frame));
        _app.Host.Advance(1.5f, Frame);

        Assert.True(breaks.IsActive());
        Assert.False(breaks.timer!.activeInHierarchy);
        Assert.False(breaks.readyHint?.activeInHierarchy ?? false);
        Assert.False(breaks.btnReady!.gameObject.activeInHierarchy);
        Assert.False(breaks.compareTacticsButton!.gameObject.activeInHierarchy);
    }

    // A replay's break has no countdown and no buttons.
    [Fact]
    public void A_replay_s_break_card_ends_below_its_last_block()
    {
        Load("shootout-win-match.txt", 101);
        var breaks = SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!;
        _app.Host.WaitUntil(breaks.IsActive, Wait.Game(10, Frame));
        _app.Host.Advance(1.5f, Frame);

        const string card = "GameCore/BreakModal/Rect/Panel";
        var panel = _app.Host.DrawList.Single(c => c.SourcePath == card);
        var blocks = _app.Host.DrawList.Where(c => c.SourcePath.StartsWith(card + "/", StringComparison.Ordinal) && c.Color.a > 0.01f).ToList();
        Assert.NotEmpty(blocks);
        var lowest = blocks.Max(c => c.Rect.yMax);
        Assert.True(lowest <= panel.Rect.yMax, $"a block runs out of the card: {lowest} below {panel.Rect}");
        // The gap under the last block is a margin, not half a card.
        Assert.True(panel.Rect.yMax - lowest <= ModalBreakController.CardBottomMargin * 2,
            $"the card {panel.Rect} ends {panel.Rect.yMax - lowest} below its last block");
        // Nor does an empty title line open it (the shoot-out's break names no period).
        var highest = blocks.Min(c => c.Rect.y);
        Assert.True(highest - panel.Rect.y <= ModalBreakController.CardBottomMargin * 2,
            $"the card {panel.Rect} starts {highest - panel.Rect.y} above its first block");
    }

    [Fact]
    public void A_replay_jumped_to_its_first_break_shows_the_card_a_while_then_plays_the_next_period()
    {
        Load("demo-match.txt", 33);
        var breaks = SceneManager.FindFirst<ModalBreakController>(includeInactive: true)!;
        _app.Host.WaitUntil(breaks.IsActive, Wait.Game(10, Frame));
        _app.Host.Advance(MatchPlayerRenderer.ReplayBreakSeconds - 1, Frame);
        Assert.True(breaks.IsActive());

        _app.Host.WaitUntil(() => !breaks.IsActive(), Wait.Game(5, Frame));
    }

    [Fact]
    public void The_face_off_pulse_is_a_ring_under_the_tokens()
    {
        Load("demo-match.txt", 9);
        var flaws = new List<string>();
        var pulses = 0;
        for (var i = 0; i < 240; i++)
        {
            _app.Host.Step(Frame);
            var list = _app.Host.DrawList;
            var firstToken = -1;
            for (var k = 0; k < list.Count && firstToken < 0; k++)
            {
                if (list[k].SourcePath.StartsWith("Rink/RinkCanvas/Zone/Players/", StringComparison.Ordinal))
                    firstToken = k;
            }

            for (var k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (c.SourcePath != "Rink/RinkCanvas/Zone/Circle" || c.Color.a <= 0.01f)
                    continue;
                pulses++;
                // A plain panel sprite stretched to the pulse's size reads as a filled square beside the tokens.
                if (c.TextureKey?.StartsWith("theme/panel", StringComparison.Ordinal) ?? true)
                    flaws.Add($"frame {i}: the pulse is a filled panel, not the ring: {c.TextureKey}");
                if (firstToken >= 0 && k > firstToken)
                    flaws.Add($"frame {i}: the pulse is drawn over the tokens");
            }
        }

        Assert.True(flaws.Count == 0, string.Join("\n", flaws.Distinct().Take(10)));
        Assert.True(pulses > 0, "the face-off pulse never showed");
        var pulse = SceneManager.FindFirst<MatchCircleFlashController>()!;
        Assert.Equal(Path.GetFileName(FaceOffRingArt.Path), pulse.circeImage!.sprite!.name);
    }

    [Fact]
    public void The_up_bar_names_the_shoot_out_while_its_attempts_play()
    {
        Load("shootout-win-match.txt", 101);
        var model = SceneManager.FindFirst<UpBarViewController>()!.matchPlayer!.matchModel;
        _app.Host.WaitUntil(() => model.State.CurrentValue == MatchState.Shootout, Wait.Game(10, Frame));
        _app.Host.Advance(10f, Frame);

        var title = SceneManager.FindFirst<UpBarViewController>()!.periodTitleText!.text;
        Assert.Equal(LocalizationController.Tr(GameSceneTermConst.shootout), title);
        Assert.NotEqual(LocalizationController.Tr(GameSceneTermConst.breakShort), title);
    }
}
