using IceClub.Client.Rewards.DayGift;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>The login-gift pop-up's test: the modal hub with the sample week and buttons that open it and reveal today's card.</summary>
public static class GiftWeekScene
{
    public const string Name = "dev-gift-week";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("GiftWeek");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        NotificationsController.inst?.Call();
        var test = root.Get<WeekGiftTest>();
        var column = root.Child("Buttons").Anchor(AnchorPreset.BottomCenter).Size(1100, 400).At(0, 60)
            .Vertical(spacing: UiTheme.Current.Space(3), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: false);
        UiWidgets.Button(column, "ShowWeekOfGiftsTest", "Show the week", test.ShowWeekOfGiftsTest);
        UiWidgets.Button(column, "Take", "Reveal today", test.Take);
        // The week opens at once so that a picture of the scene shows it.
        test.ShowWeekOfGiftsTest();
    }
}
