/*
 * Collects log messages in a queue, turns them into numbered text entries and shows these as
 * blocks on a panel. The log event fills the queue, Update starts one AddLog routine at a time to
 * move a message into the entry list, and Refill builds the blocks when the panel opens. Each
 * block carries the index of its entry, so the entry list and the blocks must change together
 * while the panel is shown. Entries that arrive while it is open get their block at the next
 * opening.
 */
using System.Collections;
using System.Globalization;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>
/// The client's own on-screen log: every message but warnings is stored as numbered entries of at most 500
/// characters (one entry or part per frame), shown as a list of deletable blocks over the game.
/// </summary>
public sealed class DebugSaltCanvas : Component
{
    public const int SortingOrder = 100;
    public const int maxLenght = 500;
    public const int maxAllLenght = 395000;
    public const int needLogsCount = 25;
    public const int needDelLogsCount = 50;

    private static readonly CurrentInstance<DebugSaltCanvas> _instance = new();

    public Canvas? canvas;
    public string numberBuildStr = "";
    public Text? numberBuildText;
    public bool isShowLogs;
    public GameObject? panelLogs;
    public bool isShowSmall;
    public GameObject? panelSmall;
    public Button? btnDelAll;
    public Button? btnHideLogs;
    public Button? showDebug;
    public int indexAsk;
    public Template<TextBlock>? textBlockPrefab;
    public Transform? parent;
    public readonly List<TextBlock> listTextBlocks = [];
    public readonly List<string> listStringForTextBlocks = [];
    public readonly Queue<string> queueNewLog = new();
    public Engine.Loop.Routine? coroShowLog;

    public static DebugSaltCanvas? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        // The static Log method reaches the queue through this instance, so messages sent before
        // it is set are dropped.
        _instance.Set(this);
        if (canvas is not null)
            canvas.sortingOrder = SortingOrder;
    }

    protected override void Start()
    {
        base.Start();
        btnHideLogs?.onClick.AddListener(ToggleLogs);
        showDebug?.onClick.AddListener(ToggleLogs);
        btnDelAll?.onClick.AddListener(DelAll);
        indexAsk = 0;
        if (numberBuildText is not null)
            numberBuildText.text = numberBuildStr;
        SetLogs(false);
        SetSmall(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The full name is needed because this class has its own Log method, which hides the
        // logger's name here. OnDisable removes the same handler, so switching the component off
        // and on does not store messages twice.
        Engine.Logging.Log.MessageReceived += OnMessage;
    }

    protected override void OnDisable()
    {
        Engine.Logging.Log.MessageReceived -= OnMessage;
        base.OnDisable();
    }

    private static void OnMessage(LogEntry entry)
    {
        if (entry.Kind == LogKind.Warning)
            return;
        Log(entry.Kind + " " + entry.Message + " " + entry.StackTrace);
    }

    /// <summary>Stores a message in the console that is awake; nothing without one.</summary>
    public static void Log(string text) => inst?.queueNewLog.Enqueue(text ?? "");

    protected override void Update()
    {
        base.Update();
        // Waiting for the running routine keeps the parts of a long message together and under one
        // number, since indexAsk moves on only when the routine ends.
        if (queueNewLog.Count > 0 && (coroShowLog is null || coroShowLog.IsDone))
            coroShowLog = StartCoroutine(AddLog(queueNewLog.Dequeue()));
    }

    private IEnumerator AddLog(string message)
    {
        try
        {
            // A message this long is dropped whole, but the finally block still uses up its
            // number, which leaves a gap in the numbering.
            if (message.Length >= maxAllLenght)
                yield break;
            if (message.Length < maxLenght)
            {
                listStringForTextBlocks.Add("\n ## " + indexAsk.ToString(CultureInfo.InvariantCulture) + " ## \n" + message + " \n  \n end");
            }
            else
            {
                // A message of exactly 500 characters also comes here and gives a single part 0.
                var parts = ChunkStr(message, maxLenght);
                for (var i = 0; i < parts.Count; i++)
                {
                    listStringForTextBlocks.Add("\n ## indexAsk = " + indexAsk.ToString(CultureInfo.InvariantCulture) + " part = "
                        + i.ToString(CultureInfo.InvariantCulture) + " ## \n" + parts[i] + " \n  \n end");
                    // One part per frame spreads the work: 1200 characters are stored over three
                    // frames.
                    yield return null;
                }
            }

            // Trims from the oldest end down to 24 entries: at 51 entries, 51 - 24 = 27 go. It is
            // skipped while the panel is open because removing from the front would shift the
            // entries under the indexes the shown blocks hold.
            if (listStringForTextBlocks.Count > needDelLogsCount && !isShowLogs)
                listStringForTextBlocks.RemoveRange(0, listStringForTextBlocks.Count - (needLogsCount - 1));
        }
        finally
        {
            indexAsk++;
        }
    }

    /// <summary>Parts of <paramref name="size"/> characters; the last one holds the rest.</summary>
    public static List<string> ChunkStr(string text, int size)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        // The capacity is the length divided by size, rounded up: 1200 characters at 500 give 1699
        // / 500 = 3 parts of 500, 500 and 200. An empty text gives an empty list.
        var parts = new List<string>((text.Length + size - 1) / size);
        for (var start = 0; start < text.Length; start += size)
            parts.Add(text.Substring(start, Math.Min(size, text.Length - start)));
        return parts;
    }

    public void ToggleLogs() => SetLogs(!isShowLogs);

    /// <summary>Shows or hides the entry list; showing refills it.</summary>
    public void SetLogs(bool show)
    {
        isShowLogs = show;
        panelLogs?.SetActive(show);
        if (show)
            StartCoroutine(Refill());
    }

    public void ToggleSmall() => SetSmall(!isShowSmall);

    public void SetSmall(bool show)
    {
        isShowSmall = show;
        panelSmall?.SetActive(show);
    }

    /// <summary>
    /// Rebuilds the blocks from the entry list without a pause between them, so the index given to
    /// each block matches the list as it is then. Without a template or a parent the old blocks are
    /// still removed and no new ones appear.
    /// </summary>
    private IEnumerator Refill()
    {
        foreach (var block in listTextBlocks)
        {
            if (block != null)
                GameObject.Destroy(block.gameObject);
        }

        listTextBlocks.Clear();
        if (textBlockPrefab is not null && parent is not null)
        {
            for (var i = 0; i < listStringForTextBlocks.Count; i++)
            {
                var block = textBlockPrefab.Instantiate(parent);
                block.transform.localScale = System.Numerics.Vector3.One;
                listTextBlocks.Add(block);
                block.SetText("## all=" + listStringForTextBlocks.Count.ToString(CultureInfo.InvariantCulture) + "##" + listStringForTextBlocks[i], this, i);
            }
        }

        yield return null;
    }

    /// <summary>
    /// Clears blocks and entries together so that no index outlives its entry. Messages still
    /// queued are kept, and the numbering goes on from indexAsk.
    /// </summary>
    public void DelAll()
    {
        foreach (var block in listTextBlocks)
        {
            if (block != null)
                GameObject.Destroy(block.gameObject);
        }

        listTextBlocks.Clear();
        listStringForTextBlocks.Clear();
    }

    /// <summary>Removes a shown block's entry; the blocks after it keep pointing at their own entries.</summary>
    public void DelBlock(TextBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var index = block.Index;
        DelString(index);
        listTextBlocks.Remove(block);
        // Closes the gap in the indexes: after entry 2 of 0 to 4 is removed, the blocks at 3 and 4
        // become 2 and 3. Without this a later delete would remove the wrong entry.
        foreach (var other in listTextBlocks)
        {
            if (other != null && other.Index > index)
                other.Index--;
        }
    }

    /// <summary>Removes one stored entry (an index past the store is ignored).</summary>
    public void DelString(int index)
    {
        if (index >= 0 && index < listStringForTextBlocks.Count)
            listStringForTextBlocks.RemoveAt(index);
    }
}
