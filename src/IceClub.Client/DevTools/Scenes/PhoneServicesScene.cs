/*
 * Builds the canvas for trying the phone services: a title, five status labels stacked downwards
 * and a grid of six buttons. All behaviour lives in the PhoneServicesPanel added to the canvas
 * object; Build only hands it the labels and binds the buttons to its methods. Line creates each
 * label and moves the shared y cursor to where the next one begins.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the phone services as the desktop has them: it plays the placeholder advert, runs a
/// test purchase against the local server once signed in, and offers buttons for the other services' answers.
/// </summary>
public static class PhoneServicesScene
{
    public const string Name = "phone-services";

    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiNode.Canvas("Canvas");
        canvas.Child("Background").Fill().Image(ThemeColor.Background);
        canvas.Child("Title").Anchor(AnchorPreset.TopCenter).Size(1360, 160).At(0, -120).Text("Phone services (desktop)", ThemeText.Title);
        var panel = canvas.gameObject.AddComponent<PhoneServicesPanel>();

        var y = -280f;
        // The panel's Start writes its first texts through these properties and skips null ones,
        // so the labels must be assigned before Start runs.
        panel.StoreStatus = Line(canvas, "StoreStatus", ref y);
        panel.AdvertStatus = Line(canvas, "AdvertStatus", ref y);
        panel.PurchaseStatus = Line(canvas, "PurchaseStatus", ref y);
        panel.AccountStatus = Line(canvas, "AccountStatus", ref y);
        panel.ServiceStatus = Line(canvas, "ServiceStatus", ref y, 420);

        // Two 620-wide columns and a 40 gap take 1280 of the 1300 width; six buttons fill three
        // rows.
        var buttons = canvas.Child("Buttons").Anchor(AnchorPreset.BottomCenter).Size(1300, 1000).At(0, 560)
            .Grid(new System.Numerics.Vector2(620, 150), new System.Numerics.Vector2(40, 40), columns: 2);
        UiWidgets.Button(buttons, "WatchAdvertButton", "Watch advert", panel.WatchAdvert);
        UiWidgets.Button(buttons, "TestPurchaseButton", "Test purchase", panel.BuyTestProduct);
        UiWidgets.Button(buttons, "ReviewButton", "In-app review", panel.AskReview);
        UiWidgets.Button(buttons, "PushTokenButton", "Push token", panel.AskPushToken);
        UiWidgets.Button(buttons, "ReplayButton", "Stored replay", panel.FetchReplay);
        UiWidgets.Button(buttons, "RemoteConfigButton", "Remote config", panel.FetchRemoteConfig);
    }

    /// <summary>
    /// y is the top of the line on entry and the top of the next on return. From -280 with height
    /// 120, the node is placed at -340 and y becomes -410, which leaves a gap of 10.
    /// </summary>
    private static Text Line(UiNode canvas, string name, ref float y, float height = 120)
    {
        var node = canvas.Child(name).Anchor(AnchorPreset.TopCenter).Size(1340, height).At(0, y - height / 2)
            .Text("", ThemeText.Body, TextAnchor.MiddleLeft);
        y -= height + 10;
        return node.Get<Text>();
    }
}
