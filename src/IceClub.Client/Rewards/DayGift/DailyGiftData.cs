using IceClub.Client.Net.Records;

namespace IceClub.Client.Rewards.DayGift;

/// <summary>The week the login-gift pop-up shows (never sent): the days, today's 0-based card and the week counted from 0.</summary>
public sealed class DailyGiftData
{
    public List<GiftDay> dayGifts = [];
    /// <summary>Index of today's card.</summary>
    public int currentDay;
    /// <summary>0 during the player's first week, 1 or more afterwards.</summary>
    public int currentWeek;
}
