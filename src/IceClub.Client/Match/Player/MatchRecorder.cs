using IceClub.Client.MatchScreens.InMatch;
using IceClub.Engine.Objects;

namespace IceClub.Client.Match.Player;

/// <summary>The scene's record of a frame range to capture; it has no behaviour.</summary>
public sealed class MatchRecorder : Component
{
    public MatchPlayer? matchPlayer;
    public MatchPlayerUI? matchPlayerUi;
    public int fromFrame;
    public int toFrame;
}
