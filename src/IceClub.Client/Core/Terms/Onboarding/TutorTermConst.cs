/*
 * Lists the text keys of the onboarding steps in the "tutorial/" area, including the steps marked
 * B and C. The fourth tutorial keeps its texts in Tutor4TermConst under "tutorial4/", so equal
 * step numbers in the two classes are different texts. The numbers are part of the keys, so
 * renumbering a step means changing its key in the text table as well.
 */
namespace IceClub.Client.Core.Terms.Onboarding;

/// <summary>Onboarding steps and tips.</summary>
public static class TutorTermConst
{
    /// <summary>
    /// The StepUp keys exist for steps 1, 2, 3 and 5. Step 4 and the steps from 6 on have just the
    /// plain key, so code that pairs the two by number must allow for a missing one.
    /// </summary>
    public const string tutorialStepUp1 = "tutorial/tutorialStepUp1";
    public const string tutorialStep1 = "tutorial/tutorialStep1";
    public const string tutorialStepUp2 = "tutorial/tutorialStepUp2";
    public const string tutorialStep2 = "tutorial/tutorialStep2";
    public const string tutorialStepUp3 = "tutorial/tutorialStepUp3";
    public const string tutorialStep3 = "tutorial/tutorialStep3";
    public const string tutorialStep4 = "tutorial/tutorialStep4";
    public const string tutorialStepUp5 = "tutorial/tutorialStepUp5";
    public const string tutorialStep5 = "tutorial/tutorialStep5";
    public const string tutorialStep6 = "tutorial/tutorialStep6";
    public const string tutorialStep7 = "tutorial/tutorialStep7";
    public const string tutorialStep8 = "tutorial/tutorialStep8";
    public const string tutorialStep9 = "tutorial/tutorialStep9";
    public const string tutorialStep10 = "tutorial/tutorialStep10";
    public const string tutorialStep11 = "tutorial/tutorialStep11";
    public const string tutorialStep12 = "tutorial/tutorialStep12";
    public const string tutorialStep13 = "tutorial/tutorialStep13";
    public const string tutorialStep14 = "tutorial/tutorialStep14";
    public const string tutorialStep15 = "tutorial/tutorialStep15";
    public const string tutorialStep16 = "tutorial/tutorialStep16";
    public const string tutorialStep17 = "tutorial/tutorialStep17";
    public const string tutorialStep18 = "tutorial/tutorialStep18";
    public const string tutorialStep19 = "tutorial/tutorialStep19";
    public const string tutorialStep20 = "tutorial/tutorialStep20";
    public const string tutorialStep21 = "tutorial/tutorialStep21";
    /// <summary>
    /// The list goes from 21 to 23, so a key composed by counting through the steps would ask for
    /// "tutorial/tutorialStep22", which has no constant here.
    /// </summary>
    public const string tutorialStep23 = "tutorial/tutorialStep23";
    public const string tutorialStep24 = "tutorial/tutorialStep24";
    public const string tutorialStep25 = "tutorial/tutorialStep25";
    /// <summary>The creation uniform step's tip: how to colour the shirt.</summary>
    public const string createTeamFormTip = "tutorial/createTeamFormTip";
    public const string skipTutorial = "tutorial/skipTutorial";
    /// <summary>
    /// The letter before the underscore sets these apart from the plain steps: tutorialB_Step13 and
    /// tutorialStep13 are two texts, and a change to one leaves the other as it was.
    /// </summary>
    public const string tutorialB_senseGame = "tutorial/tutorialB_senseGame";
    public const string tutorialTipInformation = "tutorial/tutorialTipInformation";
    public const string tutorialB_Step13 = "tutorial/tutorialB_Step13";
    public const string tutorialC_Step2 = "tutorial/tutorialC_Step2";
    /// <summary>
    /// From here the C steps are told apart by subject and not by number, so their order cannot be
    /// read from the keys.
    /// </summary>
    public const string tutorialC_StepTransfer = "tutorial/tutorialC_StepTransfer";
    public const string tutorialC_StepClub = "tutorial/tutorialC_StepClub";
    /// <summary>Tutorial C's step that shows the tournaments.</summary>
    public const string tutorialC_StepTournamend = "tutorial/tutorialC_StepTournamend";
    public const string tutorialC_StepLeague = "tutorial/tutorialC_StepLeague";
    public const string tutorialC_StepFriends = "tutorial/tutorialC_StepFriends";
    /// <summary>
    /// Starts with a capital M and writes step in lower case, unlike the other step keys; the key
    /// repeats that spelling exactly.
    /// </summary>
    public const string MatchOnBoarding_step14 = "tutorial/MatchOnBoarding_step14";
}
