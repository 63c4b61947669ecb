/*
 * Puts nine test scripts on one GameObject and gives each a card in a scrolling list, with buttons
 * that run its operations and, for most, text showing its state. Build creates the scripts first,
 * then the canvas, the DevTestsPanel and the list, because the button and read-out delegates
 * capture those locals. The local functions Operation and Readout also hand their delegates to the
 * panel, which registers the console commands and refreshes the texts in LateUpdate. Last,
 * StartAsync is launched to begin the package and picture downloads a frame later.
 */
using System.Globalization;
using IceClub.Client.DevTools.TestScenes;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The developer test scripts in one scene, each with its operations as buttons (also listed as console
/// commands): sign-in, any server method, action cards, a package download with its speed, a picture download,
/// the onboarding step, the router, recorded-message parsing and the layout and input experiments.
/// </summary>
public static class DevTestsScene
{
    public const string Name = "dev-tests";

    public static void Build(Scene scene)
    {
        // The scripts live on their own object outside the canvas, so they are reached only
        // through the references captured below, not through the UI tree.
        var scripts = new GameObject("TestScripts");
        var login = scripts.AddComponent<AutoLoginTest>();
        var socket = scripts.AddComponent<WebSocketTest>();
        var cards = scripts.AddComponent<ActionCardsTest>();
        var download = scripts.AddComponent<FileDownloadTest>();
        var picture = scripts.AddComponent<DownloadHelperTest>();
        var onboarding = scripts.AddComponent<OnBoardingTestController>();
        var router = scripts.AddComponent<RouterTest>();
        var json = scripts.AddComponent<TestJSON>();
        var count = scripts.AddComponent<CountController>();

        var root = UiNode.Canvas("DevTests");
        root.Image(ThemeColor.Background);
        // Operations can be added whether or not the panel is enabled yet: AddOperation registers
        // the command at once when it is active, and otherwise OnEnable registers the stored ones.
        var panel = root.Get<DevTestsPanel>();
        var scroll = UiWidgets.ScrollView(root, "Scripts", spacing: 16, padding: 30);
        UiNode.Wrap(scroll.gameObject).Fill(40, 160, 40, 40);
        // Cards must be children of the scroll view's content, not of the scroll view itself, to
        // be laid out and scrolled as a list.
        var list = UiNode.Wrap(scroll.content!.gameObject);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -80).Text("Developer test scripts", ThemeText.Title);

        // The height is not measured from the content, so the caller has to add it up. For the
        // login card: padding 32, heading 60, buttons 110, read-out 110 and two gaps of 8 make
        // 328, which fits in 340. Adding a row to a card means raising its number.
        UiNode Card(string title, float height)
        {
            var card = list.Child(title).Height(height).Element(preferredHeight: height).Panel(ThemeColor.Surface, 1)
                .Vertical(spacing: 8, padding: 16, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true);
            card.Child("Name").Element(preferredHeight: 60).Text(title, ThemeText.Heading, TextAnchor.MiddleLeft);
            return card;
        }

        UiNode Buttons(UiNode card) => card.Child("Buttons").Element(preferredHeight: 110)
            .Horizontal(spacing: 10, controlWidth: true, controlHeight: true, expandWidth: true);

        // Button and console command share one delegate, so they cannot drift apart. The button
        // shows the short name, while the command is prefixed with the script, as in
        // "AutoLoginTest.Auth", which keeps equal operation names of different scripts apart.
        void Operation(UiNode row, string script, string name, Action run)
        {
            UiWidgets.Button(row, name, name, run, ThemeColor.SurfaceRaised);
            panel.AddOperation(script + "." + name, run);
        }

        // The text starts empty and gets its first value from the panel's LateUpdate. The delegate
        // runs every frame from then on, so it should stay cheap and free of side effects; the
        // text is assigned only when the value differs.
        Text Readout(UiNode card, float height, Func<string> read)
        {
            var text = card.Child("Readout").Element(preferredHeight: height).Text("", 34, null, TextAnchor.UpperLeft).Get<Text>();
            panel.AddReadout(text, read);
            return text;
        }

        var loginCard = Card(nameof(AutoLoginTest), 340);
        var loginRow = Buttons(loginCard);
        // A button takes a plain Action, so the task is started and let go with Forget; nothing
        // here waits for the sign-in, and its outcome shows only through the script's own state.
        Operation(loginRow, nameof(AutoLoginTest), "Auth", () => login.AuthAsync().Forget());
        Operation(loginRow, nameof(AutoLoginTest), "ShowLogin", login.ShowCurrentLoginPassword);
        Operation(loginRow, nameof(AutoLoginTest), "HideLogin", login.HideCurrentLoginPassword);
        Readout(loginCard, 110, () => login.currentLoginPassword);

        var socketCard = Card(nameof(WebSocketTest), 420);
        Operation(Buttons(socketCard), nameof(WebSocketTest), "Send", () => socket.SendRequestAsync().Forget());
        // The response is cut on each read, so the script keeps the full text and only the display
        // is limited to what the 200-high read-out can reasonably hold.
        Readout(socketCard, 200, () => socket.commandName + " " + socket.jsonData + "\n" + Shorten(socket.response));

        var cardsCard = Card(nameof(ActionCardsTest), 300);
        var cardsRow = Buttons(cardsCard);
        Operation(cardsRow, nameof(ActionCardsTest), "Refresh", cards.Refresh);
        Operation(cardsRow, nameof(ActionCardsTest), "ChangeActive", cards.ChangeActive);
        Readout(cardsCard, 80, () => "[" + string.Join(", ", cards.activeCards) + "]  pool: " + cards.cardsPool.Length);

        var downloadCard = Card(nameof(FileDownloadTest), 300);
        var downloadRow = Buttons(downloadCard);
        Operation(downloadRow, nameof(FileDownloadTest), "StartDownload", download.StartDownload);
        Operation(downloadRow, nameof(FileDownloadTest), "StopDownload", download.StopDownload);
        var speedRow = downloadCard.Child("Speed").Element(preferredHeight: 70).Horizontal(spacing: 10, controlWidth: true, controlHeight: true, expandWidth: true);
        // The script gets this label to write to itself, so it is not registered as a panel
        // read-out; "0 KB" stands until the script changes it.
        download.text = speedRow.Child("SpeedText").Text("0 KB", 38, null, TextAnchor.MiddleLeft).Get<Text>();
        // This read-out is registered by hand because it shares a row with the speed, whereas
        // Readout would add a line of its own to the card. The invariant culture keeps the
        // number's form the same on every system.
        speedRow.Child("Done").Text("", 38, null, TextAnchor.MiddleRight).Do(n => panel.AddReadout(n.Get<Text>(), () =>
            string.Format(CultureInfo.InvariantCulture, "{0} KB done", download.Done / 1024)));

        var pictureCard = Card(nameof(DownloadHelperTest), 420);
        Operation(Buttons(pictureCard), nameof(DownloadHelperTest), "Download", () => picture.Download().Forget());
        var frame = pictureCard.Child("Picture").Element(preferredHeight: 200, preferredWidth: 200);
        // The target image is assigned while the scene is built, so it is in place before
        // StartAsync calls Download.
        picture.image = frame.Child("Image").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(200, 200).Get<RawImage>();

        var onboardingCard = Card(nameof(OnBoardingTestController), 230);
        Operation(Buttons(onboardingCard), nameof(OnBoardingTestController), "SetOpenTipsOnMainScreenValue", onboarding.SetOpenTipsOnMainScreenValue);

        var routerCard = Card(nameof(RouterTest), 300);
        var routerRow = Buttons(routerCard);
        Operation(routerRow, nameof(RouterTest), "Open", router.Open);
        Operation(routerRow, nameof(RouterTest), "DumpCurrentPath", router.DumpCurrentPath);
        Readout(routerCard, 60, () => "route: " + router.route + "  current: " + RouterTest.CurrentPath());

        var jsonCard = Card(nameof(TestJSON), 300);
        Operation(Buttons(jsonCard), nameof(TestJSON), "FindAll", json.FindAll);
        Readout(jsonCard, 60, () => "types: " + string.Join(", ", json.listStr));

        var countCard = Card(nameof(CountController), 300);
        Operation(Buttons(countCard), nameof(CountController), "Result", count.Result);
        // The 0.00 format with the invariant culture gives two decimals and a point on every
        // system: 1.5 reads as 1.50.
        Readout(countCard, 60, () => string.Format(CultureInfo.InvariantCulture, "x = {0:0.00}  silver [{1}]  farm [{2}]  rest {3}",
            count.x, string.Join(", ", count.listSiver), string.Join(", ", count.listFarm), count.trueResult));

        // The picture and the package start loading with the scene, so that a look at it shows both.
        StartAsync(picture, download).Forget();
    }

    /// <summary>
    /// Text of up to 160 characters is returned whole; from 161 on, the first 160 are kept and an
    /// ellipsis is added, so the result is at most 161 characters long.
    /// </summary>
    private static string Shorten(string text) => text.Length > 160 ? text[..160] + "…" : text;

    /// <summary>
    /// The package download starts first and returns nothing to await, so the picture download
    /// begins without waiting for it to finish.
    /// </summary>
    private static async Task StartAsync(DownloadHelperTest picture, FileDownloadTest download)
    {
        // The scripts may be destroyed during this one-frame wait, for instance when the scene is
        // left, so each is checked for being alive before it is used.
        await Frame.NextFrame();
        if (EngineObject.IsAlive(download))
            download.StartDownload();
        if (EngineObject.IsAlive(picture))
            await picture.Download();
    }
}
