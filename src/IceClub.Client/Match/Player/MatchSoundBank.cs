using IceClub.Engine.Audio;

namespace IceClub.Client.Match.Player;

/// <summary>The match scene's sound clips by kind; the renderer fills and picks from them.</summary>
public sealed class MatchSoundBank
{
    public List<AudioClip> pickHitList = [];
    public List<AudioClip> spectatorsGoalList = [];
    public List<AudioClip> playersClashList = [];
    public List<AudioClip> puckFallList = [];
    public List<AudioClip> goalkeeperHitPickList = [];
    public List<AudioClip> moveByIceList = [];
    public List<AudioClip> puckMoveList = [];
    public List<AudioClip> centerList = [];
    public List<AudioClip> goalList = [];
    public List<AudioClip> judgeList = [];
}
