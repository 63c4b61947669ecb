using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// One bubble of a chat list (or a date delimiter). The message and sender come from other players, so their
/// labels never read markup: what was typed is what shows.
/// </summary>
public sealed class ChatMessageView : Component, IRectSizeListener
{
    public const string RankMask = "<sprite name=\"Ranks_{0}\"/>";

    public Text? messageText;
    public Text? senderText;
    public Text? timestampText;
    public LogoKeeper? logoKeeper;
    public Text? rank;

    /// <summary>The time stamp's format; a delimiter's template sets one that shows the day.</summary>
    public string dateTimeFormat = "HH:mm";

    /// <summary>The entry shown (set by the list).</summary>
    public ChatMessageData? Data { get; set; }

    /// <summary>
    /// A bubble's content never changes once shown, so after its first layout its own layout groups are switched
    /// off and its height is held by <see cref="heldSize"/>: a list of hundreds then lays out only its root and the
    /// bubbles that are new. A change of width lays the bubble out afresh.
    /// </summary>
    public LayoutElement? heldSize;

    private List<LayoutGroup>? _groups;
    private int _framesToHold = -1;
    private float _heldWidth = -1;

    /// <summary>Whether the bubble's layout is held (its groups off).</summary>
    public bool LayoutHeld => _heldWidth >= 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!LayoutHeld)
            _framesToHold = 2;
    }

    protected override void Update()
    {
        base.Update();
        if (_framesToHold < 0 || --_framesToHold > 0)
            return;
        _framesToHold = -1;
        Hold();
        enabled = false;
    }

    private void Hold()
    {
        if (heldSize == null || transform is not RectTransform rect)
            return;
        _groups ??= GetComponentsInChildren<LayoutGroup>(true);
        if (_groups.Count == 0)
            return;
        heldSize!.preferredHeight = rect.rect.height;
        foreach (var group in _groups)
            group.enabled = false;
        _heldWidth = rect.rect.width;
    }

    public void OnRectSizeChanged()
    {
        if (!LayoutHeld || transform is not RectTransform rect || MathF.Abs(rect.rect.width - _heldWidth) < 0.5f)
            return;
        // A new width: lay the bubble out again, and hold it after that layout.
        _heldWidth = -1;
        heldSize!.preferredHeight = -1;
        foreach (var group in _groups!)
            group.enabled = true;
        LayoutRebuilder.MarkLayoutForRebuild(rect);
        _framesToHold = 2;
        enabled = true;
    }

    public string? Message
    {
        set
        {
            if (messageText == null)
                return;
            messageText!.richText = false;
            messageText.text = value ?? "";
        }
    }

    public string? Sender
    {
        set
        {
            if (senderText == null)
                return;
            senderText!.richText = false;
            senderText.text = value ?? "";
        }
    }

    public DateTimeOffset Timestamp
    {
        set
        {
            if (timestampText != null)
            {
                // "D" is the long date without the weekday, written as the game's language writes it.
                var culture = IceClub.Engine.Localization.LocalizationManager.Instance.Culture;
                timestampText!.text = dateTimeFormat == "D"
                    ? IceClub.Engine.Localization.DateTexts.DayMonthYear(value.DateTime, culture)
                    : value.ToString(dateTimeFormat, culture);
            }
        }
    }

    public Logo? Logo
    {
        set
        {
            if (logoKeeper != null)
                logoKeeper!.SetLogoAsync(value, DestroyCancellationToken, 1f).Forget();
        }
    }

    /// <summary>Shows the rank badge for ranks above 2.</summary>
    public int Rank
    {
        set
        {
            if (rank == null)
                return;
            // The badge's place stays in the layout; only its text shows or hides.
            rank!.gameObject.SetActive(true);
            rank.enabled = value > 2;
            rank.text = string.Format(CultureInfo.InvariantCulture, RankMask, value);
        }
    }

    /// <summary>Unix seconds as a date-time in the wall clock's time zone.</summary>
    public static DateTimeOffset LocalTime(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), WallClock.LocalTimeZone);

    /// <summary>Unix seconds of the local midnight that starts the local day of <paramref name="unixSeconds"/>.</summary>
    public static long LocalMidnight(long unixSeconds)
    {
        var zone = WallClock.LocalTimeZone;
        var midnight = LocalTime(unixSeconds).Date;
        // A midnight skipped by a clock change starts the day at the first valid minute after it.
        while (zone.IsInvalidTime(midnight))
            midnight = midnight.AddMinutes(1);
        return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }
}
