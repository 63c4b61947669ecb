/*
 * Collects log entries while enabled and draws the newest ones that pass the filters into a text
 * element. Log messages, filter changes and Clear only set a dirty flag; Update does the redraw,
 * so many messages in one frame cost one rebuild of the text. Filtering happens at display time,
 * so hidden entries stay in the queue and return when their switch goes back on. The command
 * buttons follow ConsoleCommands.Version separately from the text. Build creates the view and
 * wires its elements into the public fields.
 */
using System.Text;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Diagnostics;

/// <summary>
/// An in-game log console: the last lines of the log while it is enabled, with filter switches for plain messages
/// and warnings (reachable by name) and a button for every registered <see cref="ConsoleCommands"/> operation.
/// Errors always show.
/// </summary>
public sealed class LogConsole : Component
{
    /// <summary>The switch names.</summary>
    public const string LogsFilter = "Logs";
    public const string WarningsFilter = "Warnings";

    /// <summary>Lines kept; older ones go.</summary>
    public const int Capacity = 200;

    /// <summary>Lines shown at once, newest last.</summary>
    public int shownLines = 18;

    public Text? linesText;
    public Transform? commandsParent;
    public Text? filterLogsLabel;
    public Text? filterWarningsLabel;

    /// <summary>
    /// Holds entries of every kind, so hidden ones also count towards Capacity and can push out
    /// visible ones.
    /// </summary>
    private readonly Queue<LogEntry> _entries = new();
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Starts true so the first Update writes the filter labels even when nothing has been logged.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// ConsoleCommands.Version starts at 0 and only grows, so -1 forces a build on the first
    /// Update.
    /// </summary>
    private int _commandsVersion = -1;

    public bool ShowLogs { get; private set; } = true;

    public bool ShowWarnings { get; private set; } = true;

    /// <summary>The lines kept (all kinds), oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => _entries;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Entries logged while the console is disabled are not collected; those from before
        // remain.
        Log.MessageReceived += OnMessage;
    }

    protected internal override void OnDisable()
    {
        // The static event would otherwise keep feeding, and keep alive, a console no longer in
        // use.
        Log.MessageReceived -= OnMessage;
        base.OnDisable();
    }

    private void OnMessage(LogEntry entry)
    {
        _entries.Enqueue(entry);
        while (_entries.Count > Capacity)
            _entries.Dequeue();
        _dirty = true;
    }

    /// <summary>Whether a kind passes the filters.</summary>
    public bool Shows(LogKind kind) => kind switch
    {
        LogKind.Log => ShowLogs,
        LogKind.Warning => ShowWarnings,
        _ => true,
    };

    /// <summary>Sets a filter switch by name; false for an unknown name.</summary>
    public bool SetFilter(string name, bool on)
    {
        switch (name)
        {
            case LogsFilter:
                ShowLogs = on;
                break;
            case WarningsFilter:
                ShowWarnings = on;
                break;
            default:
                return false;
        }

        // Set even when the switch already had this value; an unknown name returns earlier and
        // causes no redraw.
        _dirty = true;
        return true;
    }

    /// <summary>Flips a filter switch by name; false for an unknown name.</summary>
    public bool ToggleFilter(string name) => name switch
    {
        LogsFilter => SetFilter(name, !ShowLogs),
        WarningsFilter => SetFilter(name, !ShowWarnings),
        _ => false,
    };

    public void Clear()
    {
        _entries.Clear();
        _dirty = true;
    }

    /// <summary>The lines that pass the filters, newest last, at most <see cref="shownLines"/>.</summary>
    public IReadOnlyList<LogEntry> VisibleLines()
    {
        var visible = _entries.Where(e => Shows(e.Kind)).ToList();
        // Keeps the tail: with 25 passing entries and 18 shown, the range starts at index 7 and
        // the oldest 7 are left out.
        return visible.Count <= shownLines ? visible : visible.GetRange(visible.Count - shownLines, shownLines);
    }

    protected internal override void Update()
    {
        base.Update();
        if (_commandsVersion != ConsoleCommands.Version)
            RebuildCommands();
        if (!_dirty)
            return;
        // Cleared before the text is built, so an entry arriving through OnMessage during the
        // redraw marks the console for another one.
        _dirty = false;
        _text.Clear();
        foreach (var entry in VisibleLines())
        {
            if (_text.Length > 0)
                _text.Append('\n');
            // The message is cut to 300 characters before escaping, so the cut cannot split an
            // escape sequence. Colour tags are added outside the escaped part, so only they act as
            // markup. Kinds other than Log and Warning get the red of errors.
            _text.Append(entry.Kind switch { LogKind.Warning => "<color=#FFD54A>", LogKind.Log => "", _ => "<color=#FF6B6B>" })
                .Append(RichText.Escape(entry.Message.Length > 300 ? entry.Message[..300] + "…" : entry.Message))
                .Append(entry.Kind == LogKind.Log ? "" : "</color>");
        }

        if (linesText is not null)
            linesText.text = _text.ToString();
        if (filterLogsLabel is not null)
            filterLogsLabel.text = LogsFilter + (ShowLogs ? ": on" : ": off");
        if (filterWarningsLabel is not null)
            filterWarningsLabel.text = WarningsFilter + (ShowWarnings ? ": on" : ": off");
    }

    private void RebuildCommands()
    {
        // Recorded before the null check, so without a parent the rebuild is not retried every
        // frame, only after the next change of the list.
        _commandsVersion = ConsoleCommands.Version;
        if (commandsParent is null)
            return;
        // Loops over a copy, as destroying children may alter the collection being read.
        foreach (var child in commandsParent.Children.ToList())
            GameObject.Destroy(child.gameObject);
        foreach (var name in ConsoleCommands.Names)
        {
            var command = name;
            // The button runs its command by name, so when two registrations share a name both
            // buttons run the first one.
            UiNode.Wrap(commandsParent.gameObject).Child("Command " + name).Element(preferredWidth: 420, preferredHeight: 100)
                .Image(new Color(0.25f, 0.3f, 0.4f, 0.95f)).Hits(true).Button(() => ConsoleCommands.Run(command))
                .Child("Label").Fill(8, 0, 8, 0).Text(name, 36, Color.White);
        }
    }

    /// <summary>The console's own view: a translucent strip at the top of the screen above everything.</summary>
    public static LogConsole Build(Transform? parent, int sortingOrder = 20000)
    {
        var canvas = UiNode.Canvas("LogConsole", sortingOrder, parent);
        // The component exists before its elements do; the fields are filled in below, and Update
        // skips any that are still null.
        var console = canvas.gameObject.AddComponent<LogConsole>();
        var panel = canvas.Child("Panel").Anchor(AnchorPreset.TopStretch).Height(1000).At(0, -500).Image(new Color(0, 0, 0, 0.78f));
        // The 140 insets keep the lines clear of the 120-high filter bar above and command bar
        // below.
        console.linesText = panel.Child("Lines").Fill(24, 140, 24, 140).Text("", 36, Color.White, TextAnchor.LowerLeft).Get<Text>();
        var bar = panel.Child("Bar").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -60).Horizontal(spacing: 16, padding: 10, controlWidth: true);
        console.filterLogsLabel = FilterButton(bar, LogsFilter, console);
        console.filterWarningsLabel = FilterButton(bar, WarningsFilter, console);
        bar.Child("Clear").Element(preferredWidth: 240).Image(new Color(0.3f, 0.3f, 0.3f, 0.95f)).Hits(true).Button(console.Clear)
            .Child("Label").Fill().Text("Clear", 40, Color.White);
        console.commandsParent = panel.Child("Commands").Anchor(AnchorPreset.BottomStretch).Height(120).At(0, 64).Horizontal(spacing: 16, padding: 10, controlWidth: true).transform;
        return console;
    }

    /// <summary>
    /// Returns the label rather than the button, so that Update can append the switch state; the
    /// bare name shows only until the first redraw.
    /// </summary>
    private static Text FilterButton(UiNode bar, string name, LogConsole console) =>
        bar.Child("Filter " + name).Element(preferredWidth: 340).Image(new Color(0.2f, 0.35f, 0.5f, 0.95f)).Hits(true)
            .Button(() => console.ToggleFilter(name)).Child("Label").Fill().Text(name, 40, Color.White).Get<Text>();
}
