/*
 * Drives the tools that a tester's device shows: the builder on the club map and the hidden
 * settings behind a drag code. The debug switches are set before the client starts, and the later
 * steps depend on them. DrawCode works below the level of the other steps: it moves the pointer
 * itself and runs the host frame by frame, so that the drag is seen as a path and not as a jump.
 * HiddenSettings is how the steps tell whether those settings are open.
 */
using System.Numerics;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools.Settings;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string OptionsTitle = "PrefabOptionsWin/Window/Title";

    /// <summary>
    /// Searched anew on each read, so null means that no settings view is in the scene; the Cancel
    /// step uses this as its sign of closing.
    /// </summary>
    private static SettingsView? HiddenSettings => SceneManager.FindAll<SettingsView>().FirstOrDefault();

    /// <summary>
    /// A tester whose device has the stored debug switch on: the drag code drawn on the options window's title
    /// opens the hidden settings, with every row, the server list locked until its override is on, and the token
    /// masked; Cancel drops an edit, and the options window is closed again.
    /// </summary>
    public static Journey Developer() => new("developer",
    [
        new("start a tester's device with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            var settings = SettingsService.Instance;
            // Both switches are written before StartClient, so the client starts with them on. The
            // last step turns the override off again.
            settings.GetProperty(DebugSettings.EnabledOverride).Value = true;
            settings.GetProperty(DebugSettings.Enabled).Value = true;
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the club map's builder and ground placement", static p =>
        {
            p.Press("BottomBar/Club/Button");
            // The tab index alone is not enough, as a switch may still be in progress; the builder
            // is pressed only after it has ended.
            p.WaitFor("the club tab open", static () => Account.Menu.MainMenuAnimationManager.inst is { selectingInProgress: false, currentOpenIndex: Account.Menu.MainMenuAnimationManager.ClubTab }, Wait.Game(5));
            p.Press("ClubBuilderPanels/Builder/ShowBuilder");
            p.WaitForObject("ClubBuilderPanels/BuilderBar", Wait.Game(2));
            p.Press("ClubBuilderPanels/BuilderBar/AllowPlacing");
            p.Press("ClubBuilderPanels/BuilderBar/Models/Model0");
            p.WaitFor("an arena model on the free spot", static () => SceneManager.FindAll<Club.Scene.Models.ClubModelPrefab>()
                .Any(static m => m.transform.parent?.name == "DebugBuildingSpot"), Wait.Game(2));
            p.Press("ClubBuilderPanels/Ground/FindMarkers");
            p.Press("ClubBuilderPanels/Ground/ArenaOnSnow");
            var arena = SceneManager.FindAll<Panels.ArenaGroundDebugger>().SingleOrDefault();
            // The height may differ from 0.05 by less than 0.001, so 0.0505 passes and 0.052
            // fails. SingleOrDefault gives null for no marker but throws if there are two.
            JourneyPlayer.Expect(arena is not null && MathF.Abs(arena.transform.position.Y - 0.05f) < 0.001f, "the arena lifted onto the snow ground", arena is null ? "no arena marker" : "height " + arena.transform.position.Y);
            p.Press("ClubBuilderPanels/Builder/HideBuilder");
            p.WaitFor("the builder bar hidden", static () => !JourneyPlayer.Shows("ClubBuilderPanels/BuilderBar"), Wait.Game(2));
        }),
        new("the options window", static p =>
        {
            p.Press("TopBar/Row/Options");
            p.WaitForObject("PrefabOptionsWin", Wait.Game(5));
            // Gives the window a moment after it appears, because DrawCode measures the centre of
            // its target only once.
            p.Idle(0.5);
        }),
        new("the drag code on the title opens the hidden settings", static p =>
        {
            DrawCode(p, "uldr");
            p.WaitFor("the hidden settings with every row", static () => HiddenSettings is { } view && view.Holders.Count == SettingsCatalog.HiddenViewRows.Count, Wait.Game(3));
            var view = HiddenSettings!;
            // Rows are addressed by position, so a change in their order breaks this step. A row
            // of another kind makes the cast null, and the check below fails with its message.
            var server = view.Holders[1].PropertyRowView!.EditView as PropertyEditViewDropdown;
            JourneyPlayer.Expect(server?.dropdown is { } list && !list.IsInteractable(), "the server list locked while its override is off", "an editable server list");
            var token = view.GetComponent<SecretMenuView>()!.token!;
            // && binds before ||: either the field is a password field whose shown text does not
            // contain the token, or the token is empty. The empty case needs its own clause, since
            // any text contains an empty string.
            JourneyPlayer.Expect(token.contentType == InputField.ContentType.Password && !token.textComponent!.text.Contains(token.text, StringComparison.Ordinal) || token.text.Length == 0,
                "the session token masked", "a readable token");
        }),
        new("an edit dropped by Cancel", static p =>
        {
            var hints = SettingsService.Instance.GetProperty(MatchSettings.hintEnabled);
            var stored = hints.Value;
            // Row 12 must be the match hints' toggle; the direct casts throw if the row has
            // another kind of editor.
            var toggle = ((PropertyEditViewToggle)HiddenSettings!.Holders[12].PropertyRowView!.EditView!).toggle!;
            // Flipping the value, rather than setting it, makes a real edit whether the hints were
            // on or off.
            toggle.isOn = !toggle.isOn;
            p.Press("SettingsView/Window/Actions/Cancel");
            p.WaitFor("the hidden settings closed", static () => HiddenSettings is null, Wait.Game(3));
            JourneyPlayer.Expect(hints.Value == stored, "the match hints as stored", "the cancelled edit stored");
        }),
        new("the options window closed", static p =>
        {
            p.Press("PrefabOptionsWin/Window/Close");
            p.WaitFor("the options window closed", static () => !Shows("PrefabOptionsWin"), Wait.Game(2));
            var settings = SettingsService.Instance;
            settings.GetProperty(DebugSettings.EnabledOverride).Value = false;
        }),
    ]);

    /// <summary>Draws a drag code on the options window's title ("u", "l", "d", "r" strokes of 120 units, y down on the pointer) in one drag on an object.</summary>
    private static void DrawCode(JourneyPlayer p, string code)
    {
        p.WaitForObject(OptionsTitle, Wait.Game(3));
        // The drag starts on the object that carries the listening component, found by type; the
        // title's path above only shows that the window is there.
        var target = SceneManager.FindFirst<ShowSecretMenuOnClick>()!.gameObject;
        var at = HitTester.CenterOf(target)!.Value;
        var input = p.Host.Input;
        input.MoveTo(at);
        input.Press(at);
        // One frame with the pointer down and still, so the press is handled before the first
        // movement.
        p.Host.Frame(1 / 30f);
        foreach (var letter in code)
        {
            // Up is negative y. A letter other than u, d or l is drawn as a stroke to the right.
            var step = letter switch
            {
                'u' => new Vector2(0, -20),
                'd' => new Vector2(0, 20),
                'l' => new Vector2(-20, 0),
                _ => new Vector2(20, 0),
            };
            // Six moves of 20 units make the stroke of 120, with a frame after each move. The
            // point carries over from letter to letter, so "uldr" draws a closed square in 24
            // moves and ends where it began.
            for (var i = 0; i < 6; i++)
            {
                at += step;
                input.MoveTo(at);
                p.Host.Frame(1 / 30f);
            }
        }

        input.Release();
        p.Host.Frame(1 / 30f);
        p.Host.Frame(1 / 30f);
    }
}
