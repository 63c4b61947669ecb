using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions;

/// <summary>Registers the competitions' templates and holds the small building blocks their looks share.</summary>
public static class CompetitionsTemplates
{
    public static void Register()
    {
        Rating.RatingTemplates.Register();
        Ladder.LadderTemplates.Register();
        Results.ResultTemplates.Register();
        League.LeagueTemplates.Register();
    }

    /// <summary>A full-size root of a modal content.</summary>
    public static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    /// <summary>A centred window panel of the modal width.</summary>
    public static UiNode Window(UiNode root, float height) =>
        root.Child("Window").Anchor(AnchorPreset.Center).Size(ModalTemplates.WindowWidth, height).Panel(ThemeColor.Surface, 2).Hits(true);

    /// <summary>A window's body laid out top to bottom below the close cross.</summary>
    public static UiNode Body(UiNode window)
    {
        var theme = UiTheme.Current;
        return window.Child("Body").Fill(0, 120, 0, 0)
            .Vertical(spacing: theme.Space(3), padding: (int)theme.Space(5), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
    }

    /// <summary>The close cross at a window's upper right, answering the back key.</summary>
    public static Button CloseCross(UiNode window)
    {
        var close = UiWidgets.Button(window, "Close", "X", null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(110, 110).At(-20, -20);
        Ui.Navigation.BackButton.On(close.button);
        return close.button;
    }

    /// <summary>A vertical scroll list whose rows take their preferred heights.</summary>
    public static ScrollRect List(UiNode parent, string name, float spacing = 20, int padding = 20)
    {
        var scroll = UiWidgets.ScrollView(parent, name, spacing: spacing, padding: padding);
        if (scroll.content?.GetComponent<Engine.Ui.Layout.VerticalLayoutGroup>() is { } layout)
        {
            layout.childControlHeight = true;
            layout.childControlWidth = true;
        }

        return scroll;
    }

    /// <summary>A club logo drawn in code, sized to <paramref name="size"/>.</summary>
    public static LogoKeeper? Logo(UiNode parent, string name, float size)
    {
        EmblemTemplates.EnsureRegistered();
        var keeper = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(parent.transform);
        if (keeper is null)
            return null;
        keeper.gameObject.name = name;
        UiNode.Wrap(keeper.gameObject).Size(size, size).Element(preferredWidth: size, preferredHeight: size);
        return keeper;
    }

    /// <summary>A club logo placed at an anchor of its parent, offset by (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static LogoKeeper? Logo(UiNode parent, string name, float size, AnchorPreset anchor, float x, float y = 0)
    {
        var keeper = Logo(parent, name, size);
        if (keeper is not null)
            UiNode.Wrap(keeper.gameObject).Anchor(anchor).At(x, y);
        return keeper;
    }

    /// <summary>A list row of a preferred height on a panel.</summary>
    public static UiNode Row(string name, Transform? parent, float height, string colour = ThemeColor.Surface, int corner = 1) =>
        UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Element(preferredHeight: height).Panel(colour, corner);

    /// <summary>An empty text cell over the row's height, <paramref name="width"/> wide, its left edge <paramref name="fromRight"/> from the row's right.</summary>
    public static Text RightColumn(UiNode row, string name, float fromRight, float width, string style = ThemeText.Number) =>
        row.Child(name).Anchor(AnchorPreset.RightStretch).Width(width).At(-(fromRight - width), 0).Text("", style).Get<Text>();
}
