using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>A plain row of the result pages.</summary>
public sealed class FastResultElement : Component
{
    public void SetNotActive(bool notActive) => gameObject.SetActive(!notActive);
}
