using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The UI framework's base pieces together, each in a modal frame: a confirmation over a notification (each
/// frame dims what lies beneath it), then, undimmed, a help window fitted to its text, an info box, and a panel
/// with a period clock that cross-fades its text every second and a four-cell code field.
/// </summary>
public static class UiBaseScene
{
    public const string Name = "ui-base";

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("UiBase");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var rows = root.Child("Rows").Fill(60, 60, 60, 60)
            .Vertical(spacing: UiTheme.Current.Space(3), controlWidth: true, controlHeight: true, expandHeight: true);
        string[] colours = [ThemeColor.Accent, ThemeColor.Positive, ThemeColor.SurfaceRaised, ThemeColor.Negative];
        for (var i = 0; i < 12; i++)
            rows.Child("Row" + i).Panel(colours[i % colours.Length], 1);
        root.gameObject.AddComponent<Opener>();
    }

    /// <summary>The clock and the code field, framed like any modal content (without dimming of its own).</summary>
    private static ModalFormBase CodePanel()
    {
        var theme = UiTheme.Current;
        var content = UiNode.Wrap(GameObject.Create<RectTransform>("CodePanel")).Fill();
        var panel = content.Child("Window").Anchor(AnchorPreset.Center).Size(1240, 600).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(2), padding: (int)theme.Space(5), controlWidth: true, controlHeight: true, expandHeight: false);
        panel.Child("ClockTitle").Element(preferredHeight: 60).Term(DevToolsTermConst.baseClock, ThemeText.Heading, TextAnchor.MiddleLeft);
        Clock(panel.Child("Clock").Element(preferredHeight: 100));
        panel.Child("CodeTitle").Element(preferredHeight: 60).Term(DevToolsTermConst.baseCode, ThemeText.Heading, TextAnchor.MiddleLeft);
        CodeField(panel.Child("Code").Element(preferredHeight: 200), "ab");
        return content.Get<ModalFormBase>();
    }

    private static void Clock(UiNode node)
    {
        node.gameObject.SetActive(false);
        var change = node.Get<SmoothTextChange>();
        change.text1 = node.Child("Text1").Fill().Text("12:00", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        change.text2 = node.Child("Text2").Fill().Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        node.gameObject.SetActive(true);
        var seconds = 12 * 60;
        Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ =>
        {
            seconds = Math.Max(0, seconds - 1);
            change.text = TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }).AddTo(node.gameObject);
    }

    private static void CodeField(UiNode node, string code)
    {
        node.gameObject.SetActive(false);
        var field = node.Get<FixedSizeInputField>();
        var input = UiWidgets.InputField(node, "Input");
        input.characterLimit = 4;
        UiNode.Wrap(input).Fill().Group(alpha: 0);
        field.inputField = input;
        var cells = node.Child("Cells").Fill().Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true);
        for (var i = 0; i < 4; i++)
        {
            var cell = cells.Child("Cell" + i).Panel(ThemeColor.SurfaceRaised, 1);
            cell.Child("Digit").Fill().Text("", ThemeText.Title);
            field.digits.Add(cell.gameObject);
        }

        node.gameObject.SetActive(true);
        input.text = code;
    }

    /// <summary>Opens the modals once the scene has started, so they stack over the screen.</summary>
    private sealed class Opener : Component
    {
        protected override void Start()
        {
            base.Start();
            ModalFormHolder.ShowNotification(LocalizationController.Tr(UtilTermConst.ok), LocalizationController.Tr(DevToolsTermConst.baseNotice), LocalizationController.Tr(UtilTermConst.save));
            Place(ModalFormHolder.inst!.Forms[^1], 260);
            var confirmation = ModalFormHolder.ShowConfirmation(LocalizationController.Tr(UtilTermConst.yes), LocalizationController.Tr(UtilTermConst.cancel), LocalizationController.Tr(DevToolsTermConst.baseConfirm));
            Place(confirmation, -280);

            var help = PrefabSetter.inst!.GetWindowHelpPrefab()!.Instantiate();
            help.SetThisHelp(TypeHelp.arena);
            var helpFrame = ModalFormHolder.ShowForm(help);
            helpFrame.SetBackgroundVisible(false);
            Place(helpFrame, Screen.LayoutHeight / 2 - 40, top: true);
            help.SetDirty();

            ModalFormHolder.ShowInfo(LocalizationController.Tr(DevToolsTermConst.baseInfo));
            var infoFrame = ModalFormHolder.inst!.Forms[^1];
            infoFrame.SetBackgroundVisible(false);
            Place(infoFrame, 820, height: 240);

            var codeFrame = ModalFormHolder.ShowForm(CodePanel());
            codeFrame.SetBackgroundVisible(false);
            Place(codeFrame, -1150);
        }

        /// <summary>Moves the frame's window off the centre, so the stacked windows can be told apart.</summary>
        private static void Place(ModalForm frame, float y, bool top = false, float height = 0)
        {
            if (frame.Content?.Find("Window") is not RectTransform window)
                return;
            if (top)
                window.pivot = new System.Numerics.Vector2(0.5f, 1);
            if (height > 0)
                window.sizeDelta = new System.Numerics.Vector2(window.sizeDelta.X, height);
            // Offsets are given for the tallest layout and shrink with a shorter one; a top-pinned window keeps its place.
            window.anchoredPosition = new System.Numerics.Vector2(0, top ? y : y * Screen.LayoutHeight / Screen.ReferenceHeight);
        }
    }
}
