using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Match.Renderer;

/// <summary>Builds the overlays the rink renderer drives (banners, hint, video panel, views) and wires them and the rink to it.</summary>
public static class MatchRendererViews
{
    /// <summary>The clip's picture size (its shape) at most.</summary>
    public static readonly System.Numerics.Vector2 ClipSize = new(1300, 812);

    /// <summary>The clip's band: below the up bar and the arena plates, above the settings button, the Events/Tactics row and the card slots.</summary>
    public const float ClipAreaTop = 790, ClipAreaBottom = 1090, ClipAreaInset = 40;

    /// <summary>How far above the screen's middle the middle of the rink's band lies, in layout units.</summary>
    public const float RinkCentreAbove = (ClipAreaBottom - ClipAreaTop) / 2;

    /// <summary>
    /// Builds the overlays under the scene's canvas and hands them to the renderer; the 3D clip's picture goes under
    /// <paramref name="effects"/> when given (a canvas drawn below the scene's panels), else under the root.
    /// </summary>
    public static void Build(UiNode root, MatchPlayerRenderer renderer, Text? comment, ModalBreakController breakModal, UiNode? effects = null)
    {
        renderer.modalBreakController = breakModal;
        // The up bar and the card slots belong to the in-match views; a bare up bar on the comment line otherwise.
        renderer.upBarViewController = root.gameObject.GetComponentInChildren<UpBarViewController>(includeInactive: true);
        if (renderer.upBarViewController is null && comment is not null)
        {
            renderer.upBarViewController = comment.gameObject.AddComponent<UpBarViewController>();
            renderer.upBarViewController.commentsText = comment;
        }

        // The banners and the possession bar belong to the match-end views; built here only when the scene has none.
        var player = renderer.matchPlayer;
        renderer.goalController = root.gameObject.GetComponentInChildren<GoalController>(includeInactive: true)
            ?? MatchEffectsViews.BuildGoalBanner(root);
        renderer.bestPlayerController = root.gameObject.GetComponentInChildren<BestPlayerController>(includeInactive: true)
            ?? MatchEffectsViews.BuildBestPlayerBanner(root, player);
        renderer.statisticController = root.gameObject.GetComponentInChildren<StatisticController>(includeInactive: true)
            ?? InMatchToolViews.BuildPossessionBar(root, player);

        // The rink's camera keeps the ice in the middle of its band (see AttachRink): the banner crosses the ice's middle.
        var strip = root.Child("QuickInfo").Anchor(AnchorPreset.MiddleStretch).Height(200).At(0, RinkCentreAbove);
        var banner = strip.Child("Banner").Anchor(AnchorPreset.Center).Size(1100, 180).Panel(ThemeColor.Surface, 2).Active(false);
        var bannerText = banner.Child("Text").Fill().Text("", ThemeText.Title).Get<Text>();
        var quick = strip.gameObject.AddComponent<MatchQuickInfoView>();
        quick.parentRect = strip.Get<RectTransform>();
        quick.bannerRect = banner.Get<RectTransform>();
        quick.banner = banner.gameObject;
        quick.contentText = bannerText;
        // The banner slows into the middle and speeds out of it, so it spends its two seconds inside the screen,
        // readable, rather than at the edges it crosses.
        quick.easeIn = IceClub.Engine.Tweening.Ease.OutQuart;
        quick.easeOut = IceClub.Engine.Tweening.Ease.InQuart;
        quick.audioSource = renderer.audioSource;
        quick.showSound = renderer.matchSoundBank?.puckMoveList.FirstOrDefault();
        quick.hideSound = renderer.matchSoundBank?.puckFallList.FirstOrDefault();
        renderer.matchQuickInfoView = quick;

        var hintRoot = root.Child("Hint").Fill();
        // The hint's word takes the band above the two players' chips, fitted to it: a long word ("Loukkaantuminen!")
        // is drawn smaller rather than cut or wrapped down under the chips.
        var bubble = hintRoot.Child("Bubble").Anchor(AnchorPreset.Center).Size(460, 170).Panel(ThemeColor.Surface, 2).Active(false);
        var hint = hintRoot.gameObject.AddComponent<MatchHintController>();
        hint.bubble = bubble.gameObject;
        hint.canvasGroup = bubble.gameObject.AddComponent<CanvasGroup>();
        hint.contentText = bubble.Child("Text").Fill(16, 8, 16, 74).Text("", ThemeText.Body).Get<Text>();
        hint.contentText.enableAutoSizing = true;
        hint.contentText.fontSizeMin = hint.contentText.fontSize * 0.45f;
        // Each player's number in white inside his colour's chip (a number beside the chip would stand in the
        // bubble's middle, over the other one).
        var left = bubble.Child("Left").Anchor(AnchorPreset.BottomLeft).Size(120, 60).At(80, 35).Image(ThemeColor.Accent);
        hint.leftPlayerInfo.colorGraphic = left.Get<Image>();
        hint.leftPlayerInfo.numberText = left.Child("Number").Fill().Text("", 40, IceClub.Engine.Rendering.Color.White, bold: true).Get<Text>();
        var right = bubble.Child("Right").Anchor(AnchorPreset.BottomRight).Size(120, 60).At(-80, 35).Image(ThemeColor.Accent);
        hint.rightPlayerInfo.colorGraphic = right.Get<Image>();
        hint.rightPlayerInfo.numberText = right.Child("Number").Fill().Text("", 40, IceClub.Engine.Rendering.Color.White, bold: true).Get<Text>();
        renderer.matchHintController = hint;

        renderer.matchActionCardController = root.gameObject.GetComponentInChildren<MatchActionCardController>(includeInactive: true)
            ?? root.gameObject.AddComponent<MatchActionCardController>();
        renderer.shootoutModalParent = root.Get<RectTransform>();
        renderer.shootoutMomentsTemplate = MatchResultTemplates.Shootout;

        // The clip plays in the rink's band, between the up bar and the buttons and card slots at the bottom, at its
        // picture's shape whatever the window's height.
        var area = (effects ?? root).Child("ClipArea").Fill(ClipAreaInset, ClipAreaTop, ClipAreaInset, ClipAreaBottom);
        var video = area.Child("Video").Anchor(AnchorPreset.Center).Size(ClipSize.X, ClipSize.Y).Active(false);
        video.gameObject.AddComponent<RawImage>();
        var fitter = video.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        fitter.aspectRatio = ClipSize.X / ClipSize.Y;
        var videoController = root.gameObject.AddComponent<VideoController>();
        videoController.clips = ClipTemplates.EnsureRegistered();
        videoController.parentForAnimation = new GameObject("Clips").transform;
        videoController.rectVideo = video.Get<RectTransform>();
        videoController.top = video.gameObject;
        videoController.showPosRect = root.Child("VideoShow").Anchor(AnchorPreset.Center).Size(1, 1).At(0, 0).Get<RectTransform>();
        videoController.fistPosRect = root.Child("VideoFirst").Anchor(AnchorPreset.Center).Size(1, 1).At(0, -1600).Get<RectTransform>();
        videoController.finalPosRect = root.Child("VideoFinal").Anchor(AnchorPreset.Center).Size(1, 1).At(0, 0).Get<RectTransform>();
        renderer.videoController = videoController;
    }

    /// <summary>Hands the rink's parts to the renderer once the rink exists.</summary>
    public static void AttachRink(MatchPlayerRenderer renderer, RinkView rink)
    {
        // The rink sits in the middle of its band between the up bar and the buttons, whatever the window's height.
        foreach (var confiner in rink.root.GetComponentsInChildren<RinkCameraConfiner>(includeInactive: true))
            confiner.centreAbove = RinkCentreAbove;
        renderer.cameraController = rink.cameraController;
        if (renderer.matchHintController is { } hint)
            hint.sourceCamera = rink.camera;
        renderer.playersOnFieldControllers = rink.players;
        renderer.trailController = rink.trails;
        renderer.fieldController = rink.field;
        renderer.puckOnField = rink.puck;
        renderer.lampController = rink.lamps;
        renderer.matchCircleFlashController = rink.circle;
        renderer.flashController = FlashConroller.inst ?? MatchEffectsViews.BuildStandsFlashes(UiNode.Wrap(rink.stands.gameObject),
            RinkBuilder.RinkPictureHeight / 2, RinkBuilder.BackHeight / 2, RinkBuilder.BackWidth);
        // The scene's ice wear follows the period on the rink's own wear picture.
        if (SceneManager.FindFirst<MatchArenaDirtyBehaviour>(includeInactive: true) is { } wear)
            wear.dirtImage = rink.iceWear;
    }
}
