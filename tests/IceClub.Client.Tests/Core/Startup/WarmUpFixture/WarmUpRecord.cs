namespace IceClub.Client.Tests.Core.Startup.WarmUpFixture;

/// <summary>What of the fixture ran; reading it initialises none of the fixture's types.</summary>
public static class WarmUpRecord
{
    public static int Runs;
}
