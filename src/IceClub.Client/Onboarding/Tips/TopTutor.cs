namespace IceClub.Client.Onboarding.Tips;

/// <summary>The localisation terms of the full-match tips: <see cref="Tutorial"/> followed by a step's key.</summary>
public static class TopTutor
{
    public const string Tutorial = "tutorial/";
    public const string MatchOnBoardingStep2 = "MatchOnBoarding_step2";
    public const string MatchOnBoardingStep3 = "MatchOnBoarding_step3";
    public const string MatchOnBoardingStep11 = "MatchOnBoarding_step11";
}
