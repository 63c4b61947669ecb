/*
 * Defines the templates of the developer monitors and builds their object trees in code. Each
 * build method creates the nodes, adds the component that drives them and fills its public fields,
 * which that component reads once it runs. The log list creates its rows through the Block
 * template, so those two work as a pair. Register makes the templates known to the registry.
 */
using IceClub.Client.Core.Startup;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>The developer monitors: the log console and the performance monitor shown in debug mode, and the client's own log list.</summary>
public static class MonitorTemplates
{
    /// <summary>
    /// This name and the next come from ProjectInitController, so that class and the registry use
    /// the same keys.
    /// </summary>
    public static readonly Template<LogConsole> LogConsoleView = new(ProjectInitController.LogConsoleTemplate, BuildLogConsole);
    public static readonly Template<FPSDisplay> PerformanceMonitor = new(ProjectInitController.MonitorTemplate, BuildMonitor);
    public static readonly Template<DebugSaltCanvas> SaltCanvas = new("DebugSaltCanvas", BuildSaltCanvas);
    public static readonly Template<TextBlock> Block = new("TextBlock", BuildBlock);

    public static void Register()
    {
        TemplateRegistry.Register(LogConsoleView);
        TemplateRegistry.Register(PerformanceMonitor);
        TemplateRegistry.Register(SaltCanvas);
        TemplateRegistry.Register(Block);
    }

    // The console starts with plain messages and warnings filtered out: errors only until a switch is pressed.
    private static LogConsole BuildLogConsole(Transform? parent)
    {
        var console = LogConsole.Build(parent);
        // The set-up component does nothing in Start without this reference.
        console.gameObject.AddComponent<DebugLogManagerSetup>().debugLogManager = console;
        return console;
    }

    private static FPSDisplay BuildMonitor(Transform? parent)
    {
        // The high order puts the readout above the client's own log list, which uses 100.
        var canvas = UiNode.Canvas("PerformanceMonitor", 20001, parent);
        var display = canvas.gameObject.AddComponent<FPSDisplay>();
        var plate = canvas.Child("Plate").Anchor(AnchorPreset.BottomRight).Size(520, 100).At(-280, 70).Image(new Color(0, 0, 0, 0.7f));
        // Empty until FPSDisplay.Update has a smoothed frame time above zero.
        display.fpsText = plate.Child("Fps").Fill(10, 0, 10, 0).Text("", 40, Color.White, TextAnchor.MiddleRight).Get<Text>();
        return display;
    }

    private static DebugSaltCanvas BuildSaltCanvas(Transform? parent)
    {
        var root = UiNode.Canvas("DebugSaltCanvas", DebugSaltCanvas.SortingOrder, parent);
        var salt = root.gameObject.AddComponent<DebugSaltCanvas>();
        salt.canvas = root.Get<Canvas>();
        // Refill creates one block per entry from this template, under the list node assigned to
        // parent below.
        salt.textBlockPrefab = Block;
        // The button gets no handler here; DebugSaltCanvas.Start connects it, as it does for the
        // two bar buttons.
        var show = root.Child("ShowDebug").Anchor(AnchorPreset.TopLeft).Size(200, 100).At(120, -60).Image(new Color(0.2f, 0.2f, 0.2f, 0.8f)).Hits(true).Button();
        show.Child("Label").Fill().Text("Log", 44, Color.White);
        salt.showDebug = show.Get<Engine.Ui.Controls.Button>();
        salt.numberBuildText = root.Child("Build").Anchor(AnchorPreset.TopLeft).Size(600, 100).At(560, -60).Text("", 36, Color.White, TextAnchor.MiddleLeft).Get<Text>();
        // The panel starts 130 down, which leaves the "Log" button above it free: 100 high and
        // centred at 60, that button ends at 110.
        var panel = root.Child("Logs").Fill(0, 130, 0, 0).Image(new Color(0, 0, 0, 0.85f)).Hits(true);
        salt.panelLogs = panel.gameObject;
        var bar = panel.Child("Bar").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -65).Horizontal(spacing: 20, padding: 12, controlWidth: true);
        salt.btnHideLogs = BarButton(bar, "Hide");
        salt.btnDelAll = BarButton(bar, "Delete all");
        // The 150 at the top is the bar's height of 130 plus a gap of 20.
        var list = panel.Child("List").Fill(20, 150, 20, 20).Vertical(spacing: 14, controlHeight: true);
        salt.parent = list.transform;
        salt.panelSmall = root.Child("Small").Anchor(AnchorPreset.TopRight).Size(400, 260).At(-220, -200).Image(new Color(0, 0, 0, 0.7f)).gameObject;
        return salt;
    }

    /// <summary>
    /// The label serves as both node name and caption. The caller must keep the returned button,
    /// since its click handler is added later.
    /// </summary>
    private static Engine.Ui.Controls.Button BarButton(UiNode bar, string label)
    {
        var button = bar.Child(label).Element(preferredWidth: 320).Image(new Color(0.3f, 0.3f, 0.35f, 0.95f)).Hits(true).Button();
        button.Child("Label").Fill().Text(label, 40, Color.White);
        return button.Get<Engine.Ui.Controls.Button>();
    }

    private static TextBlock BuildBlock(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TextBlock", parent)).Element(preferredHeight: 300, minHeight: 160).Image(new Color(0.12f, 0.12f, 0.16f, 0.95f));
        var block = root.Get<TextBlock>();
        // The right inset of 170 keeps the text clear of the "Del" button, which is 140 wide and
        // centred 85 from the edge, so it reaches 155 inwards.
        var text = root.Child("Text").Anchor(AnchorPreset.TopStretch).Height(280).At(0, -160).InsetX(20, 170);
        // Pinned by its top edge: a longer text grows downwards.
        text.rect.pivot = new System.Numerics.Vector2(0.5f, 1);
        // Moving the pivot to the top changes what the position means, so it is set again: a
        // centre at -160 with a height of 280 has its top at -160 + 140 = -20.
        text.rect.anchoredPosition = new System.Numerics.Vector2(0, -20);
        block.parentText = text.rect;
        block.content = root.rect;
        // Rich text is off, so tags inside a log message show as plain characters.
        block.textContent = text.Text("", 30, Color.White, TextAnchor.UpperLeft, rich: false).Get<Text>();
        // Log lines are machine text: long traces break at the edge and keep their size.
        block.textContent.breakLongWords = true;
        block.textContent.shrinkToFitWidth = false;
        // Unlike the canvas buttons, this one gets its handler while being built, so the block
        // must exist before it.
        var del = root.Child("Del").Anchor(AnchorPreset.TopRight).Size(140, 90).At(-85, -60).Image(new Color(0.6f, 0.2f, 0.2f, 0.95f)).Hits(true).Button(block.DelBox);
        del.Child("Label").Fill().Text("Del", 36, Color.White);
        block.btnDel = del.Get<Engine.Ui.Controls.Button>();
        return block;
    }
}
