using IceClub.Engine.Loop;
using Xunit;

namespace IceClub.TestSupport;

/// <summary>
/// A theory about the frame-thread check itself: it runs only where the engine compiles the check in (Debug
/// builds), and is skipped, saying so, elsewhere.
/// </summary>
public sealed class FrameThreadCheckTheoryAttribute : TheoryAttribute
{
    public const string SkipReason = "The frame-thread check is compiled into Debug builds of the engine only";

    public FrameThreadCheckTheoryAttribute()
    {
        if (!MainThread.ChecksAccess)
            Skip = SkipReason;
    }
}
