using IceClub.Client.Match.Player;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The replay-tool panel over the timeline player; its controls come with the match screens.</summary>
public sealed class MatchPlayerUI : Component
{
    public MatchPlayer? matchPlayer;
}
