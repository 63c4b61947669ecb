using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The modal hub over the scene-change screen: an info dialog above, the bid confirmation with its price row
/// below, and behind them the scene-change screen with its picture and hint.
/// </summary>
public static class UiHubScene
{
    public const string Name = "ui-hub";

    /// <summary>Seconds after the dialogs before the scene-change screen shows (the dialogs hide it when they open).</summary>
    public const float ScreenDelay = 0.8f;

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("UiHub");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.gameObject.AddComponent<Opener>();
    }

    private sealed class Opener : Component
    {
        protected override void Start()
        {
            base.Start();
            var hub = NotificationsController.inst!;
            var screen = ModalSwapScene.GetOrCreate();
            screen?.TryInit();

            hub.InfoWinForClub(LocalizationController.Tr(ModalsTermConst.system), LocalizationController.Tr("modals/nearReboot"), LocalizationController.Tr(UtilTermConst.ok));
            Place(ModalFormHolder.inst!.Forms[^1], Screen.LayoutHeight / 2 - 40, top: true);
            hub.ConfirmationRate(new PlayerAuctionInfo { nextCost = 1_250_000 });
            Place(ModalFormHolder.inst!.Forms[^1], -150);
            foreach (var frame in ModalFormHolder.inst!.Forms)
                frame.SetBackgroundVisible(false);

            Frame.DelayedCall(ScreenDelay, () => screen?.ShowModal(), unscaled: true, DestroyCancellationToken);
        }

        /// <summary>Moves the window off the centre: pinned by its top, or by an offset given for the tallest layout and shrunk with a shorter one.</summary>
        private static void Place(ModalForm frame, float y, bool top = false)
        {
            if (frame.Content?.Find("Window") is not RectTransform window)
                return;
            var centre = top ? y - window.rect.height * (1 - window.pivot.Y) : y * Screen.LayoutHeight / Screen.ReferenceHeight;
            window.anchoredPosition = new System.Numerics.Vector2(0, centre);
        }
    }
}
