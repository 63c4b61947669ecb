using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// One bubble of a chat list (or a date delimiter). The message and sender come from other players, so their
/// labels never read markup: what was typed is what shows.
/// </summary>
public sealed class ChatMessageView : Component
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
                timestampText!.text = value.ToString(dateTimeFormat, CultureInfo.InvariantCulture);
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
            rank!.gameObject.SetActive(value > 2);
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
