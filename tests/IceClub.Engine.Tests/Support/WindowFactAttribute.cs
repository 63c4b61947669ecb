namespace IceClub.Engine.Tests.Support;

/// <summary>A test that opens a real window: skipped where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Possible)
            Skip = "No display and no virtual screen to open a window on";
    }
}

/// <summary>A table of tests that open a real window: skipped where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.Possible)
            Skip = "No display and no virtual screen to open a window on";
    }
}
