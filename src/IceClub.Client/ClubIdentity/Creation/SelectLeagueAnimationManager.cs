/*
 * Runs the opening and closing of the league windows and the confirmation window as coroutines.
 * Opening shows the dimming substrate and the window first, then the content after a delay;
 * closing takes the content away first, then the window, then the substrate. The public methods
 * only start these coroutines, and for league windows leagueWindowCounter has to be set before the
 * call. Both kinds of window use the same substrate, so closing either one switches it off.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>
/// The league windows of the carousel: the window addressed by <see cref="leagueWindowCounter"/> appears over a
/// dimmed background with its content 0.1 s later, and leaves in the reverse order; the same for the
/// confirmation window.
/// </summary>
public sealed class SelectLeagueAnimationManager : Component
{
    /// <summary>
    /// Indexed like Window, not in the order CreationClips defines the clips; index 1 is SHL and
    /// must belong to secondLeagueWindow. The strings must equal the names defined there.
    /// </summary>
    private static readonly (string Appear, string Disappear)[] WindowClips =
    [
        ("EHLAppearance", "EHLDisappearance"),
        ("SHLAppearance", "SHLDisappearance"),
        ("NAHLAppearance", "NAHLDisappearance"),
        ("FHLAppearance", "FHLDisappearance"),
        ("CHLAppearance", "CHLDisappearance"),
    ];

    public GameObject? firstLeagueWindow;
    public GameObject? secondLeagueWindow;
    public GameObject? thirdLeagueWindow;
    public GameObject? fourthLeagueWindow;
    public GameObject? fifthLeagueWindow;
    public int leagueWindowCounter;
    /// <summary>
    /// This array and the next three run in parallel: entry n of each belongs to window n.
    /// </summary>
    public GameObject?[] leagueCloseBtn = new GameObject?[5];
    public GameObject?[] leagueLogo = new GameObject?[5];
    public GameObject?[] leagueInfo = new GameObject?[5];
    public GameObject?[] leagueSelectBtn = new GameObject?[5];
    public GameObject? liaguesWindowsSubstrate;
    public GameObject? confirmationWindow;
    public GameObject? confirmationCloseBtn;
    public GameObject? confirmationText;
    public GameObject? confirmationSelectBtn;
    public GameObject? selectLeagueText;
    /// <summary>
    /// Seconds between steps. The default equals the 0.1 s length of the content's vanishing clip,
    /// so a smaller value would switch the parts off before that clip ends.
    /// </summary>
    public float delay = 0.1f;

    private GameObject? Window(int index) => index switch
    {
        0 => firstLeagueWindow,
        1 => secondLeagueWindow,
        2 => thirdLeagueWindow,
        3 => fourthLeagueWindow,
        4 => fifthLeagueWindow,
        _ => null,
    };

    /// <summary>
    /// The counter is read at the call, so changing it later does not redirect an opening already
    /// under way.
    /// </summary>
    public void OpenLeagueWindow() => StartCoroutine(WindowAppearance(leagueWindowCounter));

    public void CloseLeagueWindow() => StartCoroutine(WindowDisappearance(leagueWindowCounter));

    public void ConfirmationWindowAppearance() => StartCoroutine(ConfirmationAppearance());

    public void ConfirmationWindowDisappearance() => StartCoroutine(ConfirmationDisappearance());

    public void SelectLeagueHint() => selectLeagueText.PlayClip(AnimationNameStore.SelectLeagueTextHint);

    private System.Collections.IEnumerator WindowAppearance(int index)
    {
        SubstrateAppearance();
        var window = Window(index);
        window?.SetActive(true);
        // Guards the table lookup; with an index such as 7 there is no window and no content, and
        // only the substrate appears.
        if (index >= 0 && index < WindowClips.Length)
            window.PlayClip(WindowClips[index].Appear);
        yield return new WaitForSeconds(delay);
        foreach (var part in Content(index))
        {
            // The part is activated before its clip is played, as an inactive object would not be
            // seen.
            part?.SetActive(true);
            part.PlayClip(AnimationNameStore.SelectLeaguaWindowObjectAppearance);
        }
    }

    private System.Collections.IEnumerator WindowDisappearance(int index)
    {
        // Kept in a local so that the parts animated are the same ones switched off after the
        // wait.
        var parts = Content(index);
        foreach (var part in parts)
            part.PlayClip(AnimationNameStore.SelectLeaguaWindowObjectDisappearance);
        yield return new WaitForSeconds(delay);
        foreach (var part in parts)
            part?.SetActive(false);
        var window = Window(index);
        if (index >= 0 && index < WindowClips.Length)
            window.PlayClip(WindowClips[index].Disappear);
        // With the default delay the content goes off at 0.1 s, the window at 0.2 s and the
        // substrate at 0.3 s.
        yield return new WaitForSeconds(delay);
        window?.SetActive(false);
        // Yielding the inner routine makes the substrate the last step of the closing.
        yield return SubstrateDisappearance();
    }

    private System.Collections.IEnumerator ConfirmationAppearance()
    {
        SubstrateAppearance();
        confirmationWindow?.SetActive(true);
        confirmationWindow.PlayClip(AnimationNameStore.ConfirmationWindowAppearance);
        yield return new WaitForSeconds(delay);
        foreach (var part in ConfirmationContent())
        {
            part?.SetActive(true);
            part.PlayClip(AnimationNameStore.SelectLeaguaWindowObjectAppearance);
        }
    }

    private System.Collections.IEnumerator ConfirmationDisappearance()
    {
        var parts = ConfirmationContent();
        foreach (var part in parts)
            part.PlayClip(AnimationNameStore.SelectLeaguaWindowObjectDisappearance);
        yield return new WaitForSeconds(delay);
        foreach (var part in parts)
            part?.SetActive(false);
        // One wait more than for a league window: the window's clip starts at 0.2 s, the window
        // goes off at 0.3 s and the substrate at 0.4 s.
        yield return new WaitForSeconds(delay);
        confirmationWindow.PlayClip(AnimationNameStore.ConfirmationWindowDisppearance);
        yield return new WaitForSeconds(delay);
        confirmationWindow?.SetActive(false);
        yield return SubstrateDisappearance();
    }

    private void SubstrateAppearance()
    {
        liaguesWindowsSubstrate?.SetActive(true);
        liaguesWindowsSubstrate.PlayClip(AnimationNameStore.SelectLeaguaSubstrateAppearance);
    }

    private System.Collections.IEnumerator SubstrateDisappearance()
    {
        liaguesWindowsSubstrate.PlayClip(AnimationNameStore.SelectLeaguaSubstrateDisappearance);
        yield return new WaitForSeconds(delay);
        liaguesWindowsSubstrate?.SetActive(false);
    }

    /// <summary>
    /// Yields the four parts of a window, or an empty list outside 0 to 4, so the callers' loops
    /// need no check of their own.
    /// </summary>
    private GameObject?[] Content(int index) => index < 0 || index > 4
        ? []
        : [At(leagueCloseBtn, index), At(leagueLogo, index), At(leagueInfo, index), At(leagueSelectBtn, index)];

    private GameObject?[] ConfirmationContent() => [confirmationCloseBtn, confirmationSelectBtn, confirmationText];

    /// <summary>
    /// A shorter array gives null for the missing entry instead of throwing; negative indexes are
    /// already turned away by Content.
    /// </summary>
    private static GameObject? At(GameObject?[] list, int index) => index < list.Length ? list[index] : null;
}
