/*
 * Collects the match's sound clips into one list per kind, filling them from a table of synthesis
 * recipes. CreateSynthesised walks that table, registers each recipe with the clip library under a
 * path, asks the library for the clip at that path and appends it to the list that ListByName
 * picks. The list names in the table and in ListByName have to agree, because a name without its
 * own case ends up among the goal sounds.
 */
using IceClub.Engine.Audio;

namespace IceClub.Client.Match.Player;

/// <summary>The match scene's sound clips by kind; the renderer picks from them.</summary>
public sealed class MatchSoundBank
{
    /// <summary>
    /// Joined with the list name and clip name to form the library path: "pickHit" and "hit0" give
    /// "match_sounds/pickHit/hit0".
    /// </summary>
    public const string PathPrefix = "match_sounds/";

    /// <summary>
    /// Each list starts empty and is filled in table order, so this one receives hit0, hit1 and
    /// hit2, as far as the library supplies them.
    /// </summary>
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

    /// <summary>The synthesised clips of every list, by list name; registered with the clip library by <see cref="CreateSynthesised"/>.</summary>
    public static readonly (string List, string Name, Func<AudioClip> Synth)[] Synths =
    [
        ("pickHit", "hit0", () => SoundSynth.Noise("hit0", 0.09, 45, 0.2, 11, volume: 0.7)),
        ("pickHit", "hit1", () => SoundSynth.Noise("hit1", 0.08, 55, 0.35, 12, volume: 0.7)),
        ("pickHit", "hit2", () => SoundSynth.Tone("hit2", 900, 0.06, 60, 400, 0.5)),
        ("spectatorsGoal", "crowd0", () => SoundSynth.Noise("crowd0", 2.5, 0.8, 0.85, 21, 0.3, 0.5)),
        ("spectatorsGoal", "crowd1", () => SoundSynth.Noise("crowd1", 3.0, 0.6, 0.9, 22, 0.5, 0.5)),
        ("playersClash", "clash0", () => SoundSynth.Noise("clash0", 0.3, 14, 0.6, 31, volume: 0.8)),
        ("playersClash", "clash1", () => SoundSynth.Noise("clash1", 0.4, 10, 0.7, 32, volume: 0.8)),
        ("moveByIce", "skate0", () => SoundSynth.Noise("skate0", 0.35, 6, 0.1, 41, 0.12, 0.25)),
        ("moveByIce", "skate1", () => SoundSynth.Noise("skate1", 0.45, 5, 0.15, 42, 0.15, 0.25)),
        ("puckFall", "fall0", () => SoundSynth.Tone("fall0", 320, 0.12, 35, 180, 0.5)),
        ("puckFall", "fall1", () => SoundSynth.Noise("fall1", 0.1, 40, 0.5, 52, volume: 0.6)),
        ("goalkeeperHitPick", "pad0", () => SoundSynth.Noise("pad0", 0.18, 25, 0.75, 61, volume: 0.8)),
        ("goalkeeperHitPick", "pad1", () => SoundSynth.Tone("pad1", 180, 0.2, 20, 120, 0.6)),
        ("puckMove", "slide0", () => SoundSynth.Noise("slide0", 0.6, 3, 0.05, 71, 0.05, 0.2)),
        ("puckMove", "slide1", () => SoundSynth.Noise("slide1", 0.8, 2.5, 0.08, 72, 0.05, 0.2)),
        ("center", "drop0", () => SoundSynth.Tone("drop0", 1200, 0.25, 12, 1000, 0.35)),
        ("center", "drop1", () => SoundSynth.Tone("drop1", 1500, 0.3, 10, 1300, 0.35)),
        ("judge", "whistle0", () => SoundSynth.Tone("whistle0", 2600, 0.6, 2, 2500, 0.35)),
        ("judge", "whistle1", () => SoundSynth.Tone("whistle1", 2900, 0.45, 3, 2750, 0.35)),
        ("goal", "horn0", () => SoundSynth.Tone("horn0", 220, 1.6, 0.8, 210, 0.45)),
        ("goal", "horn1", () => SoundSynth.Tone("horn1", 185, 1.8, 0.6, 180, 0.45)),
    ];

    /// <summary>Registers the synthesised clips with the library and makes a bank whose lists hold them.</summary>
    public static MatchSoundBank CreateSynthesised(AudioClipLibrary library)
    {
        var bank = new MatchSoundBank();
        foreach (var (list, name, synth) in Synths)
        {
            // The list name is part of the path, so a clip name has to be unique within its list
            // but may recur in another.
            var path = PathPrefix + list + "/" + name;
            // Registration comes before the lookup, which uses the same path. A null result is
            // skipped, so a list can end up shorter than its table rows, or empty.
            library.Register(path, synth);
            if (library.Get(path) is { } clip)
                bank.ListByName(list).Add(clip);
        }

        return bank;
    }

    /// <summary>
    /// "goal" has no case of its own and is served by the default. A new list therefore needs a
    /// case here as well as table rows, or its clips are added to goalList without any error.
    /// </summary>
    private List<AudioClip> ListByName(string name) => name switch
    {
        "pickHit" => pickHitList,
        "spectatorsGoal" => spectatorsGoalList,
        "playersClash" => playersClashList,
        "moveByIce" => moveByIceList,
        "puckFall" => puckFallList,
        "goalkeeperHitPick" => goalkeeperHitPickList,
        "puckMove" => puckMoveList,
        "center" => centerList,
        "judge" => judgeList,
        _ => goalList,
    };
}
