/*
 * Holds the localization keys that the modal builders pass to Term for labels and titles; a
 * changed value must match a key in the translations.
 */
namespace IceClub.Client.Social.Support;

/// <summary>Terms of the rate-us modal and the FAQ window.</summary>
public static class SupportTermConst
{
    public const string rateQuestion = "support/rateQuestion";
    public const string rateYes = "support/rateYes";
    public const string rateNo = "support/rateNo";
    public const string rateAdviceText = "support/rateAdviceText";
    public const string rateAdvice = "support/rateAdvice";
    public const string rateNotNow = "support/rateNotNow";
    public const string faqTitle = "support/faqTitle";
}
