namespace IceClub.Client.Onboarding;

/// <summary>Fixed values of the guided onboarding.</summary>
public static class OnBoardingGlobalParameters
{
    /// <summary>The line values shown for the opponent of the first quick match.</summary>
    public const int ValueCharacteristicDisplayFirstMatch = 28;

    /// <summary>Seconds left on the staged auction once the bid is made.</summary>
    public const int WaitingTimeForFakeAuctionEnd = 5;

    public const int CostForAuctionLot = 12200;
    public const int IncreaseToBid = 300;

    /// <summary>Seconds before the arena onboarding places its highlight.</summary>
    public const float DelayForRenderingPointerAndSelection = 0.2f;

    /// <summary>The instruction stage that marks the onboarding complete.</summary>
    public const int MarkCompletionTraining = 101;
}
