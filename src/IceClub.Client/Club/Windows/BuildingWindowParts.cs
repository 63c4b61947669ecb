using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club.Windows;

/// <summary>
/// The parts every building window's look shares: the root, the top bar with the building's name and the close
/// button, and the title block (picture, level, upgrade and speed-up).
/// </summary>
public static class BuildingWindowParts
{
    public const float TopBarHeight = 170;
    public const float TitleHeight = 320;

    /// <summary>The window's root over the whole parent, carrying <typeparamref name="T"/>.</summary>
    public static (UiNode Root, T Window) Root<T>(string name, Transform? parent) where T : Component, new()
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill().Image(ThemeColor.Background).Hits(true);
        return (root, root.Get<T>());
    }

    /// <summary>The top bar: the building's name and the close button ("Close").</summary>
    public static Button TopBar(UiNode root, string buildingType)
    {
        var top = root.Child("Top").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).At(0, 0).InsetX(40, 30);
        top.Child("Title").Fill(0, 0, 360, 0).Term("club/" + buildingType, ThemeText.Title, TextAnchor.MiddleLeft);
        var close = UiWidgets.Button(top, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(330, 120).At(0, 0);
        return close.button;
    }

    /// <summary>The title block under the top bar: picture, level and the upgrade and speed-up blocks.</summary>
    public static BuildingTitleView Title(UiNode root, string buildingType)
    {
        var block = root.Child("TitleView").Anchor(AnchorPreset.TopStretch).Height(TitleHeight).At(0, -TopBarHeight).InsetX(40, 40)
            .Panel(ThemeColor.Surface, 2);
        var view = block.Get<BuildingTitleView>();
        var picture = block.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(280, 280).At(20, 0).Image(Color.White);
        picture.Get<Image>().preserveAspect = true;
        picture.Get<Image>().raycastTarget = false;
        view.buildingImage = picture.Get<Image>();
        block.Child("LevelCaption").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(300, 80).At(330, -30)
            .Term("club/level_Bonus", ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        view.levelText = block.Child("Level").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(200, 100).At(330, -110)
            .Text("0", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();

        var actions = block.Child("Actions").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(560, 260).At(-20, 0);
        var upgrade = actions.Child("Upgrade").Fill().Active(false);
        view.upgradeBlock = upgrade.gameObject;
        var upgradeButton = UiWidgets.Button(upgrade, "Upgrade_" + buildingType, UiLabel.Term("club/uprgade"), null, ThemeColor.Accent);
        upgradeButton.node.Anchor(AnchorPreset.MiddleStretch).Height(150).At(0, 0).InsetX(0, 0);
        view.upgradeButton = upgradeButton.button;
        var speedUp = actions.Child("SpeedUp").Fill().Active(false);
        view.speedUpBlock = speedUp.gameObject;
        view.reverseTimerView = ClubTemplates.Timer(speedUp.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(90).At(0, 0));
        var speedUpButton = UiWidgets.Button(speedUp, "SpeedUp_" + buildingType, UiLabel.Term("club/accelerate"), null, ThemeColor.SurfaceRaised);
        speedUpButton.node.Anchor(AnchorPreset.BottomStretch).Height(140).At(0, 0).InsetX(0, 0);
        view.speedUpButton = speedUpButton.button;
        return view;
    }

    /// <summary>Puts the top bar over everything else of the window, so that scrolled content never covers it.</summary>
    public static void TopBarLast(UiNode root) => root.transform.Find("Top")?.SetAsLastSibling();

    /// <summary>The area under the title block.</summary>
    public static UiNode Body(UiNode root) => root.Child("Body").Fill(0, TopBarHeight + TitleHeight + 20, 0, 0);
}
