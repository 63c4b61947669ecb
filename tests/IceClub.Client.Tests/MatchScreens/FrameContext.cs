namespace IceClub.Client.Tests.MatchScreens;

/// <summary>
/// Puts the host's frame context on the test's thread (the test runner installs its own before each test), so
/// that work a test starts resumes on the frame loop as it does in the game.
/// </summary>
internal static class FrameContext
{
    public static void UseFrameContext(this ClientScreenHost app) => SynchronizationContext.SetSynchronizationContext(app.Host.Context);
}
