/*
 * Builds the trophy hall's object tree in code and stores the created controls in the
 * TrophyHallController on the hall node, which it returns. The controller sits on the hall node,
 * while everything visible hangs under the child "View", which starts inactive. Showing the hall
 * therefore means activating that view: the TrophyHallShown on it then calls OpenTrophyHall, so
 * the code that shows it need not do so.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.TrophyHall;

/// <summary>The trophy hall's window inside the main tab: two cups in turn, the arrows, the entry's texts and the close button.</summary>
public static class TrophyHallTemplates
{
    /// <summary>Builds the hall under <paramref name="hall"/> (hidden until the main menu shows it) and returns its controller.</summary>
    public static TrophyHallController Build(UiNode hall, string titleTerm)
    {
        var trophy = hall.Get<TrophyHallController>();
        // Switched off before the rest is added, so TrophyHallShown is not enabled during the
        // build, while its hall is still null.
        var view = hall.Child("View").Fill(40, 40, 40, 40).Panel(ThemeColor.Surface, 2).Hits(true).Active(false);
        view.Child("Title").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -100).Term(titleTerm, ThemeText.Title);
        // The stage spans the room between the title and the entry's panel, so the cup never covers either.
        var stage = view.Child("Stage").Fill(0, 280, 0, 980).Mask();
        trophy.defaultPosCup = Vector2.Zero;
        // Both cups fill the same area of the masked stage, so a cup moved past its edge is cut
        // off there.
        trophy.cupImg1 = Cup(stage, "Cup1");
        trophy.cupImg2 = Cup(stage, "Cup2");
        // The arrows are built with a null click handler and handed to the controller as buttons;
        // only the close button gets its handler here.
        var left = UiWidgets.Button(view, "Left", "<", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        left.node.Anchor(AnchorPreset.MiddleLeft).Size(140, 200).At(120, 300);
        trophy.btnLeft = left.button;
        var right = UiWidgets.Button(view, "Right", ">", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        right.node.Anchor(AnchorPreset.MiddleRight).Size(140, 200).At(-120, 300);
        trophy.btnRight = right.button;
        var panel = view.Child("PanelInfo").Anchor(AnchorPreset.BottomStretch).Height(640).At(0, 300).InsetX(80, 80).Panel(ThemeColor.SurfaceRaised, 2).Hits(false);
        trophy.panelInfo = panel.gameObject;
        // The rows are stacked by offset: Place starts at 40 and is 120 high, so Date starts at
        // 160 and ends at 260, and Reward follows at 290. A change of one height shifts the rows
        // below.
        trophy.placeTxt = panel.Child("Place").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -40).Text("", ThemeText.Heading).Get<Text>();
        trophy.dateTxt = panel.Child("Date").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -160).Text("", ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        trophy.rewardTxt = panel.Child("Reward").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -290).Text("", ThemeText.Body).Get<Text>();
        trophy.moneyTxt = Prize(panel, "Money", -300, ZeduroVovive.MoneySprite);
        trophy.tokenTxt = Prize(panel, "Tokens", 300, ZeduroVovive.TokenSprite);
        // A child of the view and not of the panel, so it can be shown while panelInfo is hidden.
        trophy.notPlay = view.Child("NotPlay").Anchor(AnchorPreset.Center).Size(1100, 300).Text("", ThemeText.Heading).Get<Text>();
        trophy.notPlay.enableWordWrapping = true;
        var close = UiWidgets.Button(view, "Close", UiLabel.Term(UtilTermConst.close), trophy.Close);
        close.node.Anchor(AnchorPreset.BottomCenter).At(0, 160);
        trophy.closeBtn = close.button;
        BackButton.On(close.button);
        trophy.viewTrophyHall = view.gameObject;
        // The hall must be set before the view is first activated, otherwise OnEnable finds null
        // and the hall is not opened.
        view.Get<TrophyHallShown>().hall = trophy;
        return trophy;
    }

    private static Image Cup(UiNode stage, string name)
    {
        // Starts fully transparent and without a sprite, so nothing is seen until the image is
        // given both.
        var image = stage.Child(name).Fill(40, 20, 40, 20).Image(Color.Clear).Hits(false).Get<Image>();
        image.preserveAspect = true;
        return image;
    }

    private static Text Prize(UiNode panel, string name, float x, Sprite? icon)
    {
        // With x at -300 and 300, two rows 500 wide stand side by side with 100 between them.
        var row = panel.Child(name).Anchor(AnchorPreset.BottomCenter).Size(500, 140).At(x, 90);
        row.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(110, 110).At(70, 0).Image(Color.White, icon).Hits(false);
        // Only the amount's text is returned, as the icon does not change later. The left margin
        // of 180 is the icon's offset of 70 plus its width of 110.
        return row.Child("Value").Fill(180, 0, 0, 0).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
    }
}

/// <summary>Opens the hall (asks for the history) each time its view is shown, by a button or a route.</summary>
public sealed class TrophyHallShown : Component
{
    public TrophyHallController? hall;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Tests for null and for life separately: the field may be unset, or may still refer to a
        // controller that was destroyed.
        if (hall != null && EngineObject.IsAlive(hall))
            hall.OpenTrophyHall();
    }
}
