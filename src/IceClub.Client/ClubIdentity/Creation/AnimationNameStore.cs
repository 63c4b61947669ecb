/*
 * Keeps the animation clip names of the club creation screens in two forms. The constants can be
 * used without an instance, while the instance fields are reached through inst and most start from
 * those constants. Awake publishes the component as inst and has CreationClips define the clips;
 * OnDestroy withdraws it, so inst is only useful while a creation screen is alive. AllNames
 * gathers the fields by hand, so a new field shows up there only when it is added to that list as
 * well.
 */
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The clip names every creation component plays; one per creation screen.</summary>
public sealed class AnimationNameStore : Component
{
    private static readonly CurrentInstance<AnimationNameStore> _instance = new();

    /// <summary>
    /// Null while no store is registered, so callers have to allow for that.
    /// </summary>
    public static AnimationNameStore? inst => _instance.Value;

    /// <summary>
    /// What identifies a clip is the string, not the member name. Constants are also copied into
    /// the code that uses them at build time, so other assemblies see a changed value only after
    /// being rebuilt.
    /// </summary>
    public const string EntryScreen = "EntryScreen";
    public const string LeavingScreen = "LeavingScreen";
    public const string BackScreen = "BackScreen";
    public const string LeavingBackScreen = "LeavingBackScreen";
    public const string SelectContourRise = "SelectContourRise";
    public const string SelectContourVanish = "SelectContourVanish";
    public const string SelectColor = "SelectColor";
    public const string UnselectColor = "UnselectColor";
    public const string DoneAppearance = "DoneAppearance";
    public const string DoneDisappearance = "DoneDisappearance";
    public const string ClickHintBtn = "ClickHintBtn";
    public const string SelectColor1Hint = "SelectColor1Hint";
    public const string SelectColor2Hint = "SelectColor2Hint";
    public const string SelectColor3Hint = "SelectColor3Hint";
    /// <summary>
    /// The values on this and the next three lines say "Leagua", while SelectLeagueTextHint says
    /// "League". Both spellings are part of the names, so correcting one would turn it into a
    /// different clip name.
    /// </summary>
    public const string SelectLeaguaSubstrateAppearance = "SelectLeaguaSubstrateAppearance";
    public const string SelectLeaguaSubstrateDisappearance = "SelectLeaguaSubstrateDisappearance";
    public const string SelectLeaguaWindowObjectAppearance = "SelectLeaguaWindowObjectAppearance";
    public const string SelectLeaguaWindowObjectDisappearance = "SelectLeaguaWindowObjectDisappearance";
    public const string SelectLeagueTextHint = "SelectLeagueTextHint";
    public const string ConfirmationWindowAppearance = "ConfirmationWindowAppearance";

    /// <summary>Spelled so.</summary>
    public const string ConfirmationWindowDisppearance = "ConfirmationWindowDisppearance";

    /// <summary>The radiance line's clip, played by the creation screen's radiance loop.</summary>
    public const string LineRadiance = "LineRadiance";

    /// <summary>
    /// Each field starts from its constant but can be set per store. A changed field shows in
    /// AllNames and to readers of inst; code using the constant keeps the old name.
    /// </summary>
    public string entryScreen = EntryScreen;
    public string leavingScreen = LeavingScreen;
    public string backScreen = BackScreen;
    public string leavingBackScreen = LeavingBackScreen;
    /// <summary>
    /// This name and the next have no constant, so they can be read only through a store instance.
    /// The same goes for the other fields that are given a literal.
    /// </summary>
    public string backBtnFade = "BackBtnFade";
    public string backBtnDisable = "BackBtnDisable";
    public string selectContourRise = SelectContourRise;
    public string selectContourVanish = SelectContourVanish;
    public string selectColor = SelectColor;
    public string unselectColor = UnselectColor;
    public string doneAppearance = DoneAppearance;
    public string doneDisappearance = DoneDisappearance;
    public string clickHintBtn = ClickHintBtn;
    public string selectColor1Hint = SelectColor1Hint;
    public string selectColor2Hint = SelectColor2Hint;
    public string selectColor3Hint = SelectColor3Hint;
    public string error = "Error";
    public string checkTeamName = "CheckTeamName";
    /// <summary>
    /// In the league pairs the field begins in lower case and the value in upper case:
    /// eHLAppearance holds "EHLAppearance". A name taken with nameof would therefore fail a
    /// case-sensitive match.
    /// </summary>
    public string eHLAppearance = "EHLAppearance";
    public string eHLDisappearance = "EHLDisappearance";
    public string nAHLAppearance = "NAHLAppearance";
    public string nAHLDisappearance = "NAHLDisappearance";
    public string fHLAppearance = "FHLAppearance";
    public string fHLDisappearance = "FHLDisappearance";
    public string cHLAppearance = "CHLAppearance";
    public string cHLDisappearance = "CHLDisappearance";
    public string sHLAppearance = "SHLAppearance";
    public string sHLDisappearance = "SHLDisappearance";
    public string confirmationWindowAppearance = ConfirmationWindowAppearance;
    /// <summary>
    /// The field is spelled in full, but its value comes from the constant and reads
    /// "ConfirmationWindowDisppearance". Searching for the field's spelling will not find the clip.
    /// </summary>
    public string confirmationWindowDisappearance = ConfirmationWindowDisppearance;
    public string contourAppearance = "ContourAppearance";
    public string contourDisappearance = "ContourDisappearance";
    public string selectLeaguaSubstrateAppearance = SelectLeaguaSubstrateAppearance;
    public string selectLeaguaSubstrateDisappearance = SelectLeaguaSubstrateDisappearance;
    public string selectLeaguaWindowObjectAppearance = SelectLeaguaWindowObjectAppearance;
    public string selectLeaguaWindowObjectDisappearance = SelectLeaguaWindowObjectDisappearance;
    public string selectLeagueTextHint = SelectLeagueTextHint;
    /// <summary>
    /// The first card carries no number and the others run from 2 to 5, so a name built from a
    /// counter needs a special case: "DepartureCard1" does not exist here.
    /// </summary>
    public string departureCard = "DepartureCard";
    public string departureCard2 = "DepartureCard2";
    public string departureCard3 = "DepartureCard3";
    public string departureCard4 = "DepartureCard4";
    public string departureCard5 = "DepartureCard5";
    /// <summary>
    /// Unlike this name, LineRadiance has neither a field nor a place in AllNames, so going through
    /// AllNames does not cover it.
    /// </summary>
    public string radianceAlpha = "RadianceAlpha";

    /// <summary>Every clip name of the table, in table order.</summary>
    public IReadOnlyList<string> AllNames =>
    [
        entryScreen, leavingScreen, backScreen, leavingBackScreen, backBtnFade, backBtnDisable, selectContourRise, selectContourVanish,
        selectColor, unselectColor, doneAppearance, doneDisappearance, clickHintBtn, selectColor1Hint, selectColor2Hint, selectColor3Hint,
        error, checkTeamName, eHLAppearance, eHLDisappearance, nAHLAppearance, nAHLDisappearance, fHLAppearance, fHLDisappearance,
        cHLAppearance, cHLDisappearance, sHLAppearance, sHLDisappearance, confirmationWindowAppearance, confirmationWindowDisappearance,
        contourAppearance, contourDisappearance, selectLeaguaSubstrateAppearance, selectLeaguaSubstrateDisappearance,
        selectLeaguaWindowObjectAppearance, selectLeaguaWindowObjectDisappearance, selectLeagueTextHint,
        departureCard, departureCard2, departureCard3, departureCard4, departureCard5, radianceAlpha,
    ];

    /// <summary>
    /// inst is set before CreationClips.Define runs, so the names can already be reached through it
    /// at that point. Define is called again for every store that awakes, as when the creation
    /// screen is opened a second time.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        CreationClips.Define();
    }

    protected override void OnDestroy()
    {
        // The store of a scene that was left holds none of its objects.
        _instance.Release(this);
        base.OnDestroy();
    }
}
