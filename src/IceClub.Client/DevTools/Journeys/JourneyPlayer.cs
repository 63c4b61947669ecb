using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Journeys;

/// <summary>
/// The scripted player of a journey: presses, types and waits through the host's simulated input and frames,
/// and checks what the screen shows. A check that does not hold throws a <see cref="JourneyFailure"/> naming what
/// was expected and what was found.
/// </summary>
public sealed class JourneyPlayer
{
    /// <summary>The game time of one frame while the player acts or waits on game time.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How long a press waits for its object to be shown and interactable, in game time.</summary>
    public const double PressPatienceSeconds = 10;

    private readonly IJourneyHost _host;
    private readonly RecentLogSink _log;
    private string? _packagesBefore;

    internal JourneyPlayer(IJourneyHost host, RecentLogSink log)
    {
        _host = host;
        _log = log;
    }

    public IJourneyHost Host => _host;

    /// <summary>A folder of this journey's own, deleted when it ends: the device's stored login and preferences.</summary>
    public string DeviceFolder { get; } = Directory.CreateTempSubdirectory("iceclub-journey-").FullName;

    /// <summary>What the journey opened on the device (its preferences), closed when it ends.</summary>
    internal List<IDisposable> Owned { get; } = [];

    /// <summary>Values steps hand on to later steps (an account id, money seen before a match).</summary>
    public Dictionary<string, long> Remembered { get; } = [];

    /// <summary>Files steps hand on to later steps (a saved replay).</summary>
    public Dictionary<string, string> Files { get; } = [];

    /// <summary>Runs frames until <paramref name="condition"/> holds; at the limit fails naming <paramref name="what"/>.</summary>
    public void WaitFor(string what, Func<bool> condition, Wait? wait = null)
    {
        var w = wait ?? Wait.Network();
        if (!TryWaitFor(condition, w))
            throw new JourneyFailure(what + " within " + w, "it did not happen");
    }

    /// <summary>Like <see cref="WaitFor"/>, but false at the limit: for what may or may not come.</summary>
    public bool TryWaitFor(Func<bool> condition, Wait wait)
    {
        if (!wait.IsNetwork)
        {
            var gameTime = 0.0;
            while (!condition())
            {
                if (gameTime >= wait.Seconds - 1e-6 || _host.Closed)
                    return false;
                var dt = wait.Delta ?? FrameSeconds;
                _host.Frame(dt);
                gameTime += dt;
            }

            return true;
        }

        // As the headless host's network wait: the limit counts the real time given to the sockets and the server
        // between the frames, not a headless frame's own work, which a loaded machine stretches; at most four times the limit.
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var inFrames = TimeSpan.Zero;
        while (!condition())
        {
            if ((clock.Elapsed - inFrames).TotalSeconds >= wait.Seconds || clock.Elapsed.TotalSeconds >= wait.Seconds * HeadlessHost.NetworkWaitHardLimitFactor
                || _host.Closed)
                return false;
            // Only an idle loop gives real time to the sockets and the server's threads.
            if (EngineHost.Current?.Context.PendingCount is null or 0)
                Thread.Sleep(1);
            var now = clock.Elapsed;
            _host.Frame(wait.Delta ?? (float)Math.Min((now - last).TotalSeconds, 0.25));
            last = now;
            if (!_host.FramesWaitForTheScreen)
                inFrames += clock.Elapsed - now;
        }

        return true;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, whatever happens.</summary>
    public void Idle(double seconds) => TryWaitFor(static () => false, Wait.Game(seconds));

    /// <summary>Waits for the scene to be loaded and current.</summary>
    public void WaitForScene(string scene, Wait? wait = null) =>
        WaitFor("the scene " + scene, () => !SceneManager.IsLoading && SceneManager.ActiveSceneName == scene, wait);

    /// <summary>Waits for the one active object at <paramref name="path"/>.</summary>
    public GameObject WaitForObject(string path, Wait? wait = null)
    {
        WaitFor("an active object at \"" + path + "\"", () => Find(path).Count == 1, wait);
        return Find(path)[0];
    }

    /// <summary>
    /// The active objects at the path (<see cref="SceneManager.FindByPath"/>); of several, the one whose own
    /// path ends with the whole path, names next to each other, when only one does ("Usd/Value" rather than
    /// "Usd/Frozen/Value").
    /// </summary>
    public static List<GameObject> Find(string path)
    {
        var found = SceneManager.FindByPath(path);
        if (found.Count < 2)
            return found;
        var exact = found.Where(go => SceneManager.PathOf(go) is var full && (full == path || full.EndsWith("/" + path, StringComparison.Ordinal))).ToList();
        return exact.Count == 1 ? exact : found;
    }

    /// <summary>Whether exactly one active object is at the path.</summary>
    public static bool Shows(string path) => Find(path).Count == 1;

    /// <summary>
    /// Presses the object at <paramref name="path"/> (the syntax of <see cref="SceneManager.FindByPath"/>) with the
    /// pointer at its centre, once it is active and, when it is a button, interactable.
    /// </summary>
    public void Press(string path)
    {
        // A player presses what has come to rest: an object still sliding or zooming in is waited for.
        Vector2? last = null;
        var still = 0;
        var ready = TryWaitFor(() =>
        {
            if (Find(path) is [var covered] && CloseOfferPopUpOver(covered))
                return false;
            if (Find(path) is not [var one] || !Pressable(one))
            {
                last = null;
                still = 0;
                return false;
            }

            var at = HitTester.CenterOf(one)!.Value;
            still = last is { } before && Vector2.Distance(before, at) < 0.5f ? still + 1 : 0;
            last = at;
            return still >= 2;
        }, Wait.Game(PressPatienceSeconds));
        var found = Find(path);
        if (!ready)
        {
            throw found.Count switch
            {
                0 => new JourneyFailure($"an object at \"{path}\" to press", "none is active"),
                1 => new JourneyFailure($"\"{path}\" to be pressable", Covered(found[0]) is { } cover
                    ? "it is covered by " + SceneManager.PathOf(cover)
                    : "it stays not interactable or has no place on screen"),
                _ => new JourneyFailure($"one object at \"{path}\" to press", found.Count + " objects: " + string.Join(", ", found.Select(SceneManager.PathOf))),
            };
        }

        Click(HitTester.CenterOf(found[0])!.Value);
    }

    /// <summary>Presses <paramref name="target"/> by its path, as <see cref="Press(string)"/>; for one of several alike objects (a card slot).</summary>
    public void Press(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Press(SceneManager.PathOf(target));
    }

    /// <summary>Presses the field at <paramref name="path"/> and types <paramref name="text"/> into it.</summary>
    public void Type(string path, string text)
    {
        Press(path);
        _host.Input.Type(text);
        _host.Frame(FrameSeconds);
        var field = Find(path) is [var one] ? one.GetComponent<InputField>() : null;
        if (field is null)
            throw new JourneyFailure($"an input field at \"{path}\"", "no field");
        if (!field.text.EndsWith(text, StringComparison.Ordinal))
            throw new JourneyFailure($"the field \"{path}\" to take \"{text}\"", $"it reads \"{field.text}\"");
    }

    /// <summary>Presses and releases a key, as Escape.</summary>
    public void PressKey(KeyCode key)
    {
        _host.Input.KeyDown(key);
        _host.Frame(FrameSeconds);
        _host.Input.KeyUp(key);
        _host.Frame(FrameSeconds);
    }

    public void Escape() => PressKey(KeyCode.Escape);

    /// <summary>The translation the player reads for <paramref name="term"/> in the current language, "{[name]}" filled.</summary>
    public static string Translated(string term, params (string Name, string Value)[] parameters)
    {
        var text = LocalizationController.Tr(term);
        foreach (var (name, value) in parameters)
            text = text.Replace("{[" + name + "]}", value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The text shown by the label at <paramref name="path"/> (or its one text below it).</summary>
    public static string TextAt(string path)
    {
        var found = Find(path);
        if (found.Count != 1)
            throw new JourneyFailure($"one active text at \"{path}\"", found.Count == 0 ? "none" : string.Join(", ", found.Select(SceneManager.PathOf)));
        var text = found[0].GetComponent<Text>() ?? found[0].GetComponentsInChildren<Text>().FirstOrDefault(static t => t.gameObject.activeInHierarchy);
        return text?.text ?? throw new JourneyFailure($"a text at \"{path}\"", "an object without one");
    }

    /// <summary>Waits (game time) until the label at <paramref name="path"/> reads the term's translation.</summary>
    public void ExpectText(string path, string term, params (string Name, string Value)[] parameters)
    {
        var expected = Translated(term, parameters);
        if (expected.Length == 0)
            throw new JourneyFailure($"a translation of \"{term}\"", "the current language has none");
        if (!TryWaitFor(() => Find(path).Count == 1 && TextAt(path) == expected, Wait.Game(3)))
            throw new JourneyFailure($"\"{path}\" to read \"{expected}\" ({term})", Describe(path));
    }

    /// <summary>
    /// Waits (real time: the record may still be on its way) until the label at <paramref name="path"/> shows the
    /// member of the local server's record of the account as the screen writes it (<paramref name="shownAs"/>,
    /// the plain number when null), and returns the server's number.
    /// </summary>
    public long ExpectServerNumber(string path, long accountId, string member, Func<long, string>? shownAs = null, Wait? wait = null)
    {
        var format = shownAs ?? (static n => n.ToString(CultureInfo.InvariantCulture));
        var w = wait ?? Wait.Network(10);
        long? server = null;
        if (TryWaitFor(() => (server = _host.ServerNumber(accountId, member)) is { } n && Shows(path) && TextAt(path) == format(n), w))
            return server!.Value;
        throw new JourneyFailure(
            $"\"{path}\" to show {member} of account {accountId} on the server, {(server is { } s ? $"{s} (\"{format(s)}\")" : "none")}",
            Describe(path));
    }

    /// <summary>The digits of a shown number ("12 500", "12,500" and "12.500" read 12500); null when there are none.</summary>
    public static long? NumberIn(string text)
    {
        var digits = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
                digits.Append(c);
            else if (c == '-' && digits.Length == 0)
                digits.Append(c);
        }

        return long.TryParse(digits.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>What is at the path: its text, or that nothing or several objects are there.</summary>
    public static string Describe(string path)
    {
        var found = Find(path);
        return found.Count switch
        {
            0 => "no active object at \"" + path + "\"",
            1 => "\"" + TextAt(path) + "\"",
            _ => found.Count + " active objects at \"" + path + "\": " + string.Join(", ", found.Select(SceneManager.PathOf)),
        };
    }

    /// <summary>Fails the step unless <paramref name="holds"/>.</summary>
    public static void Expect(bool holds, string expected, string found)
    {
        if (!holds)
            throw new JourneyFailure(expected, found);
    }

    /// <summary>What the screen shows: each active object with a text or a button, by path, with its text.</summary>
    public static string ScreenListing(int maxLines = 120)
    {
        var lines = new List<string>();
        foreach (var go in SceneManager.FindObjects(static go => go.GetComponent<Text>() is not null || go.GetComponent<Button>() is not null || go.GetComponent<InputField>() is not null))
        {
            var text = go.GetComponent<Text>()?.text;
            lines.Add("  " + SceneManager.PathOf(go) + (string.IsNullOrEmpty(text) ? "" : " \"" + OneLine(text) + "\""));
        }

        var header = $"On screen (scene {SceneManager.ActiveSceneName}, {lines.Count} objects with a text or a button):";
        if (lines.Count > maxLines)
            lines = [.. lines.Take(maxLines), $"  … {lines.Count - maxLines} more"];
        return header + "\n" + string.Join("\n", lines);
    }

    /// <summary>Starts a device of this journey's own: its preferences and login keys in <see cref="DeviceFolder"/>.</summary>
    public void UseFreshDevice()
    {
        var preferences = new Preferences(Path.Combine(DeviceFolder, "prefs.json"));
        Owned.Add(preferences);
        DevicePreferences.Use(preferences);
        LoginKeys.Use(new LoginKeys(preferences,
            new CredentialStore(Path.Combine(DeviceFolder, "cred.dat"), Path.Combine(DeviceFolder, "cred.key"))));
        // A fresh device has not answered the advert consent question: the next advert asks it again.
        if (Engine.Platform.Services.PhoneServices.Adverts is { } adverts)
            adverts.ConsentStatus = Engine.Platform.Services.Adverts.ConsentStatus.Undecided;
        Rewards.Ads.RewardedVideoAds.ForgetMediation();
        // The device's content packages start absent, in its own data folder.
        _packagesBefore ??= AssetBundleController.PersistentFolder;
        AssetBundleController.PersistentFolder = Directory.CreateDirectory(Path.Combine(DeviceFolder, "data")).FullName;
    }

    internal void EndDevice()
    {
        foreach (var owned in Owned)
            owned.Dispose();
        Owned.Clear();
        if (_packagesBefore is not null)
        {
            AssetBundleController.inst?.Resets();
            AssetBundleController.PersistentFolder = _packagesBefore;
            _packagesBefore = null;
        }

        try
        {
            Directory.Delete(DeviceFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    internal string LastLogLines()
    {
        var entries = _log.Entries;
        return entries.Count == 0 ? "Last log lines: none" : "Last log lines:\n" + string.Join("\n", entries.Select(static e => "  " + e.Kind + ": " + OneLine(e.Message)));
    }

    private static string OneLine(string text)
    {
        var end = text.IndexOf('\n');
        var line = end < 0 ? text : text[..end];
        return line.Length > 120 ? line[..120] + "…" : line;
    }

    private static bool Pressable(GameObject go)
    {
        if (HitTester.CenterOf(go) is null || Covered(go) is not null)
            return false;
        if (go.GetComponent<Selectable>() is { } selectable)
            return selectable.IsInteractable();
        return true;
    }

    /// <summary>
    /// The pop-ups that rise by themselves: the offers (the carousel, the x2 subscription offer) a few seconds after
    /// the main menu has its catalogue, the won-auction notice when a lot the club led closes on the server's clock,
    /// and a tournament's result when the tournament ends, both of which in a run of all journeys fall in a later
    /// journey. A player closes one that covers what they are about to press (a result by taking its reward). True when one was closed.
    /// </summary>
    private static bool CloseOfferPopUpOver(GameObject target)
    {
        if (Covered(target) is not { } cover || ReferenceEquals(cover, target))
            return false;
        for (var t = cover.transform; t is not null; t = t.parent)
        {
            if (t.GetComponent<Store.ModalSubscribeOffer>() is { } subscribe && !IsInside(target, t))
            {
                subscribe.closeBtn?.onClick.Invoke();
                return true;
            }

            if (t.GetComponent<Store.ActionsUI>() is { IsShown: true } && !IsInside(target, t))
            {
                Store.ActionsUI.Close();
                return true;
            }

            if (Account.Menu.MainScreenController.inst is { winningAuctionModalWindow: { } won } menu && ReferenceEquals(t.gameObject, won) && !IsInside(target, t))
            {
                menu.CloseWinningAuctionModalWindow();
                return true;
            }

            // The result window is as tall as its content: the press may meet its frame's backdrop instead.
            if ((t.GetComponent<Competitions.Results.TournamentResultModalScreen>()
                    ?? t.GetComponent<Ui.Modals.ModalForm>()?.GetComponentInChildren<Competitions.Results.TournamentResultModalScreen>()) is { button: { } take }
                && !IsInside(target, t))
            {
                take.onClick.Invoke();
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Closes the pop-ups that rose by themselves and stand on screen (see <see cref="CloseOfferPopUpOver"/>), as a
    /// player does before going somewhere the pop-up covers: for a step that starts its action as the game's code
    /// does (a purchase as a store card starts it, a player window as the squad list opens it) rather than by a
    /// press that would meet the pop-up. Waits a frame after each one closed.
    /// </summary>
    public void CloseRisingPopUps()
    {
        for (var closed = 0; closed < 4; closed++)
        {
            if (Engine.Scenes.SceneManager.FindFirst<Store.ModalSubscribeOffer>() is { } subscribe && subscribe.gameObject.activeInHierarchy && subscribe.closeBtn is { } close)
                close.onClick.Invoke();
            else if (Store.ActionsUI.inst is { IsShown: true })
                Store.ActionsUI.Close();
            else if (Account.Menu.MainScreenController.inst is { winningAuctionModalWindow: { activeInHierarchy: true } } menu)
                menu.CloseWinningAuctionModalWindow();
            else if (Engine.Scenes.SceneManager.FindFirst<Competitions.Results.TournamentResultModalScreen>() is { button: { } take } result && result.gameObject.activeInHierarchy)
                take.onClick.Invoke();
            else
                return;
            _host.Frame(FrameSeconds);
        }
    }

    private static bool IsInside(GameObject go, Transform ancestor)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t, ancestor))
                return true;
        return false;
    }

    /// <summary>What the pointer would hit at the object's centre instead of it (or its children); null when it hits the object.</summary>
    private static GameObject? Covered(GameObject go)
    {
        if (HitTester.CenterOf(go) is not { } center)
            return null;
        // What a click would reach: the UI's own hit test (it skips groups that block no pointers), else the scene's.
        var ui = IceClub.Engine.Ui.Events.EventSystem.RaycastAll(center);
        var hit = ui.Count > 0 ? ui[0].gameObject : HitTester.Raycast(center);
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, go))
                return null;
        }

        return hit ?? go;
    }

    private void Click(Vector2 at)
    {
        _host.Input.Press(at);
        _host.Frame(FrameSeconds);
        _host.Input.Release();
        _host.Frame(FrameSeconds);
    }
}
