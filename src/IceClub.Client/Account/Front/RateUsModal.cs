namespace IceClub.Client.Account.Front;

/// <summary>The answers of the rate-us modal, as analytics steps. A member is sent under its own name.</summary>
public enum RateUsModal
{
    clickGood = 0,
    clickBad = 1,
    sendMessage = 2,
    /// <summary>The player declined to send a mail from the rate-us modal.</summary>
    dontsendMessage = 3,
}
