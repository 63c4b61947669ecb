namespace IceClub.Client.Account.Front;

/// <summary>The answers of the rate-us modal, as analytics steps. A member is sent under its own name.</summary>
public enum RateUsModal
{
    clickGood = 0,
    clickBad = 1,
    sendMessage = 2,
    dontsendMessage = 3,
}
