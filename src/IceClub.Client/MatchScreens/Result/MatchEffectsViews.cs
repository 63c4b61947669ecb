using System.Numerics;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// Places the match-end views in the match scene's canvas: the goal and best-player banners and the result
/// controller that opens the result modal; and the photo flashes, in the rink's stands once the rink exists.
/// </summary>
public static class MatchEffectsViews
{
    /// <summary>The highest arena level with flash areas of its own.</summary>
    public const int MaxArenaLevel = 11;

    /// <summary>Half the rink's height in the canvas: the stands begin just beyond it.</summary>
    public const float StandsFromCentre = 350f;

    /// <summary>Builds the match-end views under <paramref name="root"/> (the flashes come with the rink, <see cref="BuildStandsFlashes"/>).</summary>
    public static ResultGameController Build(UiNode root, MatchPlayer player, MatchSaveBehaviour? saver, GameObject? replayTool)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(player);
        MatchResultTemplates.EnsureRegistered();
        BuildGoalBanner(root);
        BuildBestPlayerBanner(root, player);
        var result = root.Child("ResultGame").Fill().Hits(false).Get<ResultGameController>();
        result.matchPlayer = player;
        result.matchSaveBehaviour = saver;
        result.replayTool = replayTool;
        return result;
    }

    /// <summary>The flash layer with one block per arena level: the stands above and below the rink, deeper in bigger arenas.</summary>
    public static FlashConroller BuildFlashes(UiNode root) =>
        BuildFlashes(root, StandsFromCentre, static level => (900f + 40f * level, 90f + 16f * level));

    /// <summary>The size of a flash at its largest, in units of the layer it is placed in (the template's, twice).</summary>
    public const float FlashPeak = 52f;

    /// <summary>
    /// The photo flashes in the rink's stands, in rink units under <paramref name="stands"/> (centred on the ice):
    /// the band between the ice's edge, <paramref name="iceHalfHeight"/> from the centre, and the background's,
    /// <paramref name="standsHalfHeight"/>, above and below the ice; wider in bigger arenas, never wider than
    /// <paramref name="widest"/>. A flash at its largest stays inside the band, so none spills onto the ice or past
    /// the arena picture, whatever the window or the camera.
    /// </summary>
    public static FlashConroller BuildStandsFlashes(UiNode stands, float iceHalfHeight, float standsHalfHeight, float widest)
    {
        ArgumentNullException.ThrowIfNull(stands);
        var band = standsHalfHeight - iceHalfHeight;
        // The flashes' centres keep to the band's middle fifth; at their largest they fill four fifths of it.
        var flashes = BuildFlashes(stands, iceHalfHeight + band * 0.4f,
            level => (MathF.Min(widest, widest * (0.5f + 0.05f * level)), band * 0.2f));
        flashes.flashScale = band * 0.8f / FlashPeak;
        return flashes;
    }

    private static FlashConroller BuildFlashes(UiNode root, float fromCentre, Func<int, (float Width, float Depth)> block)
    {
        var layer = root.Child("Flashes").Fill().Hits(false);
        var flashes = layer.Get<FlashConroller>();
        flashes.parentForFlash = layer.transform;
        flashes.prefabFlashFromFoto = MatchResultTemplates.Flash;
        for (var level = 1; level <= MaxArenaLevel; level++)
        {
            var (width, depth) = block(level);
            var top = layer.Child("FlashBlock" + level).Anchor(AnchorPreset.Center).Pivot(0, 0).Size(width, depth).At(-width / 2, fromCentre);
            // Placed from the upper block's centre: the lower stands mirror it across the rink's middle.
            top.Child("LowerStands").Anchor(AnchorPreset.Center).Pivot(0, 0).Size(width, depth).At(-width / 2, -2 * fromCentre - 1.5f * depth);
            var flashBlock = top.Get<FlashBlock>();
            flashBlock.lvlArena = level;
            flashes.listFlashBlocks.Add(flashBlock);
        }

        return flashes;
    }

    public static GoalController BuildGoalBanner(UiNode root)
    {
        var holder = root.Child("GoalBanner").Fill().Hits(false);
        var goal = holder.Get<GoalController>();
        // A blue ribbon with a gold rim (painted in its colours: the controller fades the picture through white), a
        // star at each end and the word large in white.
        RegisterBannerArt();
        var picture = holder.Child("GoalPicture").Anchor(AnchorPreset.Center).Size(1160, 320).Image(Color.White, SpriteSource.Get(BannerPath)).Hits(false);
        foreach (var (name, x) in new[] { ("StarLeft", 110f), ("StarRight", -110f) })
        {
            var star = picture.Child(name).Anchor(x > 0 ? AnchorPreset.MiddleLeft : AnchorPreset.MiddleRight).Size(130, 130).At(x > 0 ? 50 : -50, 0)
                .Image(Color.White, SpriteSource.Get("Icons/star")).Hits(false);
            star.Get<Image>().preserveAspect = true;
        }

        var word = picture.Child("GoalText").Fill(200, 0, 200, 0).Term(UtilTermConst.goal, ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.Text).Hits(false).Get<Text>();
        word.fontSize *= 1.6f;
        goal.imgGoal = picture.Get<Image>();
        picture.Active(false);
        return goal;
    }

    private const string BannerPath = "Match/goal_banner_art";
    private static int _bannerArt;

    private static void RegisterBannerArt()
    {
        if (Interlocked.Exchange(ref _bannerArt, 1) != 0)
            return;
        Engine.Rendering.Procedural.ProceduralArt.AddPainter(static path =>
        {
            if (path != BannerPath)
                return null;
            var c = new Engine.Rendering.Procedural.PixelCanvas(580, 160);
            var outer = Engine.Rendering.Procedural.Sdf.RoundedBox(new Rect(2, 2, 576, 156), 30);
            c.Fill(outer, new Color(0.96f, 0.67f, 0.01f));
            c.Fill(Engine.Rendering.Procedural.Sdf.Grow(outer, -8), p => p.Y < 80
                ? new Color(0.2f, 0.5f, 0.93f)
                : new Color(0.13f, 0.36f, 0.72f));
            return new Engine.Rendering.Procedural.GeneratedPicture(Engine.Rendering.Procedural.ProceduralKind.Panel, c.Width, c.Height, c.ToRgba(),
                Vector4.Zero, new Vector2(0.5f, 0.5f), false);
        });
    }

    public static BestPlayerController BuildBestPlayerBanner(UiNode root, MatchPlayer player)
    {
        var holder = root.Child("BestPlayer").Fill().Hits(false);
        var best = holder.Get<BestPlayerController>();
        best.matchPlayer = player;
        // At the foot of the rink's band: below the up bar with its club chips and the possession bar at the band's
        // top, just above the Events/Tactics row and the card slots, whatever the window's height.
        var band = holder.Child("Band").Fill(0, Match.Renderer.MatchRendererViews.ClipAreaTop, 0, Match.Renderer.MatchRendererViews.ClipAreaBottom);
        var banner = band.Child("BestPlayerBanner").Anchor(AnchorPreset.BottomCenter).Pivot(0.5f, 0).Size(1320, 300).At(0, 20).Panel(ThemeColor.SurfaceRaised, 2);
        best.bestPlayerGO = banner.gameObject;
        EmblemTemplates.EnsureRegistered();
        var slot = banner.Child("LogoSlot").Anchor(AnchorPreset.MiddleLeft).Size(220, 220).At(40, 0);
        best.logoKeeper = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(slot.transform);
        if (best.logoKeeper is not null)
            UiNode.Wrap(best.logoKeeper).Size(220, 220);
        best.teamName = banner.Child("TeamName").Anchor(AnchorPreset.TopLeft).Size(700, 80).Pivot(0, 1).At(290, -20).Text("", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText).Get<Text>();
        best.playerNameText = banner.Child("PlayerName").Anchor(AnchorPreset.TopLeft).Size(700, 100).Pivot(0, 1).At(290, -100).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        best.typeEvent = banner.Child("TypeEvent").Anchor(AnchorPreset.TopLeft).Size(700, 80).Pivot(0, 1).At(290, -200).Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        best.count = banner.Child("Count").Anchor(AnchorPreset.MiddleRight).Size(240, 160).Pivot(1, 0.5f).At(-30, 10).Text("", ThemeText.Title, TextAnchor.MiddleRight, ThemeColor.Accent).Get<Text>();
        best.lvl = banner.Child("Level").Anchor(AnchorPreset.BottomRight).Size(240, 70).Pivot(1, 0).At(-30, 16).Text("", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        best.top = banner.Child("Top").Fill().Image(Color.Clear).Button().Get<IceClub.Engine.Ui.Controls.Button>();
        banner.Active(false);
        return best;
    }
}
