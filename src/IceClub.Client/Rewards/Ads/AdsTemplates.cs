/*
 * Builds the advert result window and the advert button in code and registers both as templates,
 * together with the consent dialog's. Each builder creates the node tree and hands the controls to
 * the component on its root, which supplies the behaviour. Register makes the templates known to
 * the registry, while PlaceViewButton creates a button directly under a given row.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards.Ads;

/// <summary>The looks of the advert result window and the main screen's advert button.</summary>
public static class AdsTemplates
{
    public static readonly Template<AdsRewardWin> RewardWin = new(PrefabSetter.PrefabsFolder + "AdsRewardWin", BuildRewardWin);

    public static readonly Template<AdsViewButtonController> ViewButton = new(PrefabSetter.PrefabsFolder + "AdsViewButton", BuildViewButton);

    public static void Register()
    {
        TemplateRegistry.Register(RewardWin);
        TemplateRegistry.Register(ViewButton);
        // Registered from here so that one call covers the consent dialog as well.
        ConsentTemplates.Register();
    }

    /// <summary>Puts the advert button on the main screen at the free right end of the league row.</summary>
    /// <summary>The advert button at the start of the home screen's shortcut row.</summary>
    public static AdsViewButtonController PlaceViewButton(UiNode row) => ViewButton.Instantiate(row.transform);

    private static AdsRewardWin BuildRewardWin(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AdsRewardWin", parent)).Fill();
        var win = root.Get<AdsRewardWin>();
        // Starts inactive, so the window stays unseen with its empty texts until AdsRewardWin.Open
        // fills and activates it.
        var modal = root.Child("ModalWindow").Fill().Active(false);
        modal.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var window = modal.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, 1000).Panel(ThemeColor.Surface, 2).Hits(true);
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        // With the pivot at its own top right corner, the 110-unit button sits 20 units in from
        // the window's corner and reaches 130 units down.
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        // Ties the back button to the close button, so both end in AdsRewardWin.Dest.
        Ui.Navigation.BackButton.On(close.button);
        win.closeBtn = close.button;
        var body = window.Child("Body").Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        win.titleTxt = body.Child("Title").Element(preferredHeight: 130).Text("", ThemeText.Title).Get<Text>();
        var reward = body.Child("Reward").Element(preferredHeight: 200).Horizontal(spacing: theme.Space(2), align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        reward.Child("Icon").Size(150, 150).Image(Color.White, SpriteSource.Get("token2")).Hits(false).Get<Image>().preserveAspect = true;
        win.rewardText = reward.Child("Amount").Size(400, 150).Text("0", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        // The whole row is handed over, so hiding the reward takes the icon and the amount away
        // together.
        win.rewardObj = reward.gameObject;
        win.messageText = body.Child("Message").Element(preferredHeight: 220).Text("", ThemeText.Body).Get<Text>();
        // The label is left empty because Open writes the translated text.
        var accept = UiWidgets.Button(body, "Accept", "", null, ThemeColor.Accent);
        win.acceptBtn = accept.button;
        win.acceptBtnText = accept.label;
        win.modalWindow = modal.gameObject;
        return win;
    }

    private static AdsViewButtonController BuildViewButton(Transform? parent)
    {
        // The size is given twice: as the node's own size and as the preferred size that a layout
        // row reads.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AdsViewButton", parent)).Size(170, 170).Element(preferredWidth: 170, preferredHeight: 170)
            .Panel(ThemeColor.Positive, 1).Button();
        // Insets of 25 on each side leave 120 of the 170 units for the icon, which lets taps
        // through to the button.
        root.Child("Icon").Fill(25, 25, 25, 25).Image(Color.White, SpriteSource.Get("ads")).Hits(false).Get<Image>().preserveAspect = true;
        var controller = root.Get<AdsViewButtonController>();
        controller.adsButton = root.Get<Engine.Ui.Controls.Button>();
        return controller;
    }
}
