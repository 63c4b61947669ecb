/*
 * Builds the object trees of the tactics tab in code and stores their parts in the public fields
 * of the components that run them. BuildTab prepares the frame: a scroll view and a blocking
 * layer. Its controller later instantiates the ice-time panel and the big cards into the scroll
 * content, and each big card instantiates little cards into its own row. The builders attach no
 * listeners and leave the variable texts empty, so the components must fill them after
 * instantiation.
 */
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Team.Tactics;

/// <summary>The looks of the tactics tab: its scrolling view, the ice-time panel and row, the big and little tactic cards.</summary>
public static class TacticsTemplates
{
    public const float RowHeight = 150;
    public const float BigCardHeight = 620;
    /// <summary>
    /// The slot inside a big card and the little card itself share this size, so a card centred in
    /// the slot covers it exactly.
    /// </summary>
    public const float LittleWidth = 420;
    public const float LittleHeight = 300;

    /// <summary>The slider's top value; a line's ice-time value runs from 0 to it.</summary>
    public const float MaxIceTime = 50;

    /// <summary>
    /// The controller and the big card fall back to these templates when their own template field
    /// is null, so a builder must return a fully wired component.
    /// </summary>
    public static readonly Template<IceTimeController> IceTime = new("Prefabs/IceTimeController", BuildIceTime);
    public static readonly Template<IceTimeItemView> IceTimeRow = new("Prefabs/IceTimeItemView", BuildIceTimeRow);
    public static readonly Template<TacticsInfoKeeper> BigTactic = new("Prefabs/TacticsInfoKeeper", BuildBigTactic);
    public static readonly Template<LittleTacticInfo> LittleTactic = new("Prefabs/PrefabLittleTactic", BuildLittleTactic);

    public static void Register()
    {
        TemplateRegistry.Register(IceTime);
        TemplateRegistry.Register(IceTimeRow);
        TemplateRegistry.Register(BigTactic);
        TemplateRegistry.Register(LittleTactic);
    }

    /// <summary>Fills <paramref name="panel"/> with the tab: a vertical scroll view whose content takes the panel and the cards.</summary>
    public static TacticsController BuildTab(UiNode panel, float bottomInset = 0)
    {
        var tactics = panel.Get<TacticsController>();
        // The panel and the cards become children of this view's content, which stacks them 30
        // apart.
        var scroll = UiWidgets.ScrollView(panel, "Scroll", spacing: 30, padding: 20);
        scroll.gameObject.GetComponent<Image>()!.color = Color.Clear;
        UiNode.Wrap(scroll).Fill(0, 0, 0, bottomInset);
        tactics.scrollRect = scroll;
        tactics.parentForBigTactic = scroll.content;
        // Added after the scroll view so that it lies over it, and it takes hits so that taps do
        // not reach the cards beneath.
        var blocked = panel.Child("Blocked").Fill().Image(ThemeColor.Overlay).Hits(true);
        blocked.Child("Label").Anchor(AnchorPreset.Center).Size(1100, 200).Term("teamMenu/matchRunning", ThemeText.Heading);
        blocked.Active(false);
        // The controller's OnEnable subscribes to the running match only if this field is set by
        // then; that subscription switches the layer on and off.
        tactics.blocked = blocked.gameObject;
        return tactics;
    }

    private static IceTimeController BuildIceTime(Transform? parent)
    {
        // Child heights are not controlled by the layout, so the title and each row must bring
        // their own.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("IceTimeController", parent))
            .Vertical(spacing: 10, padding: 20, controlWidth: true, controlHeight: false).Fit().Panel(ThemeColor.Surface, 2);
        var panel = root.Get<IceTimeController>();
        root.Child("Title").Height(90).Element(preferredHeight: 90).Term("teamMenu/iceTime", ThemeText.Heading);
        // The root is also the rows' parent, so they stack below the title in the same vertical
        // layout.
        panel.itemParent = root.transform;
        return panel;
    }

    private static IceTimeItemView BuildIceTimeRow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("IceTimeItemView", parent)).Height(RowHeight).Element(preferredHeight: RowHeight);
        var row = root.Get<IceTimeItemView>();
        row.titleText = root.Child("Title").Anchor(AnchorPreset.LeftStretch).Width(330).At(20, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        var slider = UiWidgets.Slider(root, "Slider", 0, MaxIceTime, 1, wholeNumbers: true);
        // The left inset clears the title (20 + 330 = 350) and the right one clears the share text
        // (170 + 20 = 190, leaving 10).
        UiNode.Wrap(slider).Anchor(AnchorPreset.MiddleStretch).Height(90).InsetX(350, 200);
        row.slider = slider;
        // Uses the slider's insets so that both span the same width, and ignores hits so that it
        // cannot take the slider's drags.
        row.fillImage = root.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(10).InsetX(350, 200).At(0, 12)
            .Filled(ClientTheme.Gold, 0, Image.FillMethod.Horizontal).Hits(false).Get<Image>();
        row.valueText = root.Child("Share").Anchor(AnchorPreset.RightStretch).Width(170).At(-20, 0).Text("", ThemeText.Number).Get<Text>();
        return row;
    }

    private static TacticsInfoKeeper BuildBigTactic(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TacticsInfoKeeper", parent)).Height(BigCardHeight)
            .Element(preferredHeight: BigCardHeight).Panel(ThemeColor.Surface, 2);
        var card = root.Get<TacticsInfoKeeper>();
        card.bigTacticsName = root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -12).Text("", ThemeText.Heading).Get<Text>();
        var row = root.Child("Little").Anchor(AnchorPreset.TopCenter).Size(LittleWidth, LittleHeight).At(0, -115);
        card.parentForLittleTactic = row.transform;
        // Replaces the keeper's default offsets of 100. At full size a neighbour 420 wide, centred
        // at 340, starts at 130 and so overlaps the selected card, whose edge is at 210, by 80.
        card.posLeftUnSelect = new System.Numerics.Vector2(-340, 0);
        card.posRightUnSelect = new System.Numerics.Vector2(340, 0);
        // No click action is passed because the keeper's Start adds the listeners; SetLittleTactic
        // hides this arrow at the first card and the other at the last.
        card.beforBtn = UiWidgets.Button(root, "Befor", UiLabel.Literal("<"), null, ThemeColor.SurfaceRaised).node
            .Anchor(AnchorPreset.MiddleLeft).Size(110, 200).At(30, 20).Get<Button>();
        card.nextBtn = UiWidgets.Button(root, "Next", UiLabel.Literal(">"), null, ThemeColor.SurfaceRaised).node
            .Anchor(AnchorPreset.MiddleRight).Size(110, 200).At(-30, 20).Get<Button>();
        // SetCurrentNameTactic writes the name and description only when both fields are set.
        card.selectTacticName = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 120).Text("", ThemeText.Body).Get<Text>();
        card.activeAdvantagesTactics = root.Child("Description").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 40).InsetX(40, 40)
            .Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        return card;
    }

    private static LittleTacticInfo BuildLittleTactic(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("PrefabLittleTactic", parent)).Anchor(AnchorPreset.Center).Size(LittleWidth, LittleHeight);
        var card = root.Get<LittleTacticInfo>();
        card.imgBorder = root.Child("Border").Fill().Image(ClientTheme.Gold, UiTheme.Current.PanelSprite(2), Image.ImageType.Sliced).Get<Image>();
        // The inset of 8 on each side leaves the border visible as a frame 8 wide.
        root.Child("Back").Fill(8, 8, 8, 8).Panel(ThemeColor.SurfaceRaised, 2).Hits(false);
        // Stays without a sprite until the keeper's LoadScheme delivers one. The insets leave 380
        // by 200 of the 420 by 300 card, and the aspect is preserved so that the picture is not
        // stretched to that shape.
        card.imgLittleScheme = root.Child("Scheme").Fill(20, 20, 20, 80).Image(Color.White).Hits(false).Get<Image>();
        card.imgLittleScheme!.preserveAspect = true;
        card.txtNameLittleTactic = root.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 40).Text("", ThemeText.Caption).Get<Text>();
        card.btnLittleTactic = root.Get<Button>();
        card.btnLittleTactic.targetGraphic = card.imgBorder;
        return card;
    }
}
