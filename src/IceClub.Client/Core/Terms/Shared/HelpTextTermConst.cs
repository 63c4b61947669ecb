/*
 * Holds the "helpText/" keys behind the info buttons and the onboarding tips. Keys named after a
 * place or function stand beside numbered series, whose steps are separate texts. The series
 * differ in length and in how they are numbered, so the set of valid numbers has to be taken from
 * the constants. The bare area prefix at the end serves callers that append the rest of the key
 * themselves.
 */
namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Help texts of the info buttons and onboarding tips. A key ending in "Des" or "des" names a description text.</summary>
public static class HelpTextTermConst
{
    public const string arena = "helpText/arena";
    /// <summary>
    /// The academy help is split into three texts numbered from 1, while the arena and the
    /// rehabilitation centre have one unnumbered text each.
    /// </summary>
    public const string academy1 = "helpText/academy1";
    public const string academy2 = "helpText/academy2";
    public const string academy3 = "helpText/academy3";
    public const string rehabilitationCenter = "helpText/rehabilitationCenter";
    public const string trainingCenterEnergy = "helpText/trainingCenterEnergy";
    public const string trainingCenterTrainings = "helpText/trainingCenterTrainings";
    /// <summary>
    /// The administration help has one key per subject, so a new subject needs a new constant and
    /// not a number.
    /// </summary>
    public const string administrationCoach = "helpText/administrationCoach";
    public const string administrationLogo = "helpText/administrationLogo";
    public const string administrationForm = "helpText/administrationForm";
    public const string administrationAdv = "helpText/administrationAdv";
    public const string administrationSponsorship = "helpText/administrationSponsorship";
    public const string administrationFinances = "helpText/administrationFinances";
    public const string administrationHallOfFame = "helpText/administrationHallOfFame";
    public const string administrationTeamName = "helpText/administrationTeamName";
    /// <summary>
    /// Five of the six transferDropdown entries in TransferTermConst have a help text here;
    /// transferDropdownTransfer has no counterpart. A lookup that derives the help key from the
    /// chosen entry must allow for that.
    /// </summary>
    public const string transferAuction = "helpText/transferAuction";
    public const string transferIndividualOffer = "helpText/transferIndividualOffer";
    public const string transferNegotiations = "helpText/transferNegotiations";
    public const string transferAgent = "helpText/transferAgent";
    public const string transferAcademy = "helpText/transferAcademy";
    /// <summary>
    /// Explains energy, whereas "util/energy" is a separate key; the same split applies to
    /// fightingSpirit.
    /// </summary>
    public const string energy = "helpText/energy";
    public const string fightingSpirit = "helpText/fightingSpirit";
    public const string medicalKit = "helpText/medicalKit";
    public const string tacticsAndGameTime = "helpText/tacticsAndGameTime";
    public const string tournaments = "helpText/tournaments";
    public const string gotIt = "helpText/gotIt";
    /// <summary>First step of the challenge (match offer) help.</summary>
    public const string challehgeInfo1 = "helpText/challehgeInfo1";
    /// <summary>Second step of the challenge (match offer) help.</summary>
    public const string challehgeInfo2 = "helpText/challehgeInfo2";
    public const string lineUp1 = "helpText/lineUp1";
    public const string lineUp2 = "helpText/lineUp2";
    /// <summary>
    /// The third line-up step is split into three parts, and there is no plain lineUp3. Joining
    /// "lineUp" and a number therefore works for 1, 2 and 4 to 9, but 3 also needs a suffix:
    /// "helpText/lineUp3_1".
    /// </summary>
    public const string lineUp3_1 = "helpText/lineUp3_1";
    public const string lineUp3_2 = "helpText/lineUp3_2";
    public const string lineUp3_3 = "helpText/lineUp3_3";
    public const string lineUp4 = "helpText/lineUp4";
    public const string lineUp5 = "helpText/lineUp5";
    public const string lineUp6 = "helpText/lineUp6";
    public const string lineUp7 = "helpText/lineUp7";
    public const string lineUp8 = "helpText/lineUp8";
    public const string lineUp9 = "helpText/lineUp9";
    /// <summary>
    /// The match tips run from 1 to 14 without leading zeros, so the ninth ends in 9 and the tenth
    /// in 10. Sorted as text, matchTipDes10 comes before matchTipDes2, so order them by number.
    /// </summary>
    public const string matchTipDes1 = "helpText/matchTipDes1";
    public const string matchTipDes2 = "helpText/matchTipDes2";
    public const string matchTipDes3 = "helpText/matchTipDes3";
    public const string matchTipDes4 = "helpText/matchTipDes4";
    public const string matchTipDes5 = "helpText/matchTipDes5";
    public const string matchTipDes6 = "helpText/matchTipDes6";
    public const string matchTipDes7 = "helpText/matchTipDes7";
    public const string matchTipDes8 = "helpText/matchTipDes8";
    public const string matchTipDes9 = "helpText/matchTipDes9";
    public const string matchTipDes10 = "helpText/matchTipDes10";
    public const string matchTipDes11 = "helpText/matchTipDes11";
    public const string matchTipDes12 = "helpText/matchTipDes12";
    public const string matchTipDes13 = "helpText/matchTipDes13";
    public const string matchTipDes14 = "helpText/matchTipDes14";
    public const string trainingCenterTipDes1 = "helpText/trainingCenterTipDes1";
    public const string trainingCenterTipDes2 = "helpText/trainingCenterTipDes2";
    public const string trainingCenterTipDes3 = "helpText/trainingCenterTipDes3";
    /// <summary>
    /// The map has a single tip and its key takes no number, unlike rehabTipDes1, which is also a
    /// single tip but keeps the 1.
    /// </summary>
    public const string mapTipDes = "helpText/mapTipDes";
    public const string academyTipDes1 = "helpText/academyTipDes1";
    public const string academyTipDes2 = "helpText/academyTipDes2";
    public const string arenaTipDes1 = "helpText/arenaTipDes1";
    public const string arenaTipDes2 = "helpText/arenaTipDes2";
    public const string rehabTipDes1 = "helpText/rehabTipDes1";
    /// <summary>
    /// The tips shorten the place names: admin and rehab here, administration and
    /// rehabilitationCenter in the help keys above. One stem cannot serve both sets.
    /// </summary>
    public const string adminTipDes1 = "helpText/adminTipDes1";
    public const string adminTipDes2 = "helpText/adminTipDes2";
    public const string adminTipDes3 = "helpText/adminTipDes3";
    public const string adminTipDes4 = "helpText/adminTipDes4";
    public const string adminTipDes5 = "helpText/adminTipDes5";
    /// <summary>
    /// League and friends have three tips each and the transfer market five; a tip added to a
    /// series should take the next number.
    /// </summary>
    public const string leagueTipDes1 = "helpText/leagueTipDes1";
    public const string leagueTipDes2 = "helpText/leagueTipDes2";
    public const string leagueTipDes3 = "helpText/leagueTipDes3";
    public const string friendsTipDes1 = "helpText/friendsTipDes1";
    public const string friendsTipDes2 = "helpText/friendsTipDes2";
    public const string friendsTipDes3 = "helpText/friendsTipDes3";
    public const string transferTipDes1 = "helpText/transferTipDes1";
    public const string transferTipDes2 = "helpText/transferTipDes2";
    public const string transferTipDes3 = "helpText/transferTipDes3";
    public const string transferTipDes4 = "helpText/transferTipDes4";
    public const string transferTipDes5 = "helpText/transferTipDes5";
    public const string placeRating = "helpText/placeRating";
    /// <summary>
    /// A prefix and not a finished key: appending "arena" gives "helpText/arena". The slash is
    /// included, so the appended part must not start with one.
    /// </summary>
    [TermPrefix]
    public const string helpText = "helpText/";
}
