using IceClub.Client.Core;

namespace IceClub.Client.Onboarding;

/// <summary>The account's tutorial state.</summary>
public class TutorService : ServiceSingleton<TutorService>
{
    /// <summary>Set when the tutorial asks for the logo window.</summary>
    public bool logoFlag;

    public override void Clear()
    {
        base.Clear();
        logoFlag = false;
    }
}
