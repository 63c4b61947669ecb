/*
 * Runs a logo carousel in which one index decides what is seen. StartFromController builds the
 * renderers, hooks up the arrows and calls back once the loading has ended; ShowFirst then brings
 * the current logo in. Arrow presses and the swipes read in FixedUpdate both end in PreviousObj or
 * NextObj, which play the clips, move the index and refresh the arrows. An accepted move closes
 * letSwipe for half a second, and further moves are refused until it opens again.
 */
using System.Numerics;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The carousel of the standard logos: one large renderer per logo, moved one at a time by the arrows or a
/// horizontal swipe in the upper part of the screen; each move tells the colour picker the logo shown.
/// </summary>
public sealed class SelectLogoController : Component
{
    public static readonly Color DefaultActiveBtnColor = new(0.968f, 0.568f, 0.007f, 1);

    /// <summary>
    /// Zero-based index into listLogoKeepers. It drops to -1 for a moment in ShowFirst when the
    /// first logo is current. Writing this field tells the colour picker nothing; the property
    /// does.
    /// </summary>
    public int _currentSelectNumber;
    public CreateLogoAnimationManager? createLogoAnimationManager;
    public List<LogoKeeper> listLogoKeepers = [];
    public RectTransform? logoSpawn;
    public Button? previousBtn;
    public Button? nextBtn;
    public Color activeBtnColor = DefaultActiveBtnColor;
    public Color inactiveBtnColor = Color.White;
    public Vector2 dragDistance;
    public Touch firstDetectedTouch;
    /// <summary>
    /// Set once a held touch has moved the carousel, so one long drag gives one move; cleared on a
    /// tick without touches.
    /// </summary>
    public bool swipe;
    /// <summary>
    /// Bounds of the swipe band, both measured up from the bottom of the layout.
    /// </summary>
    public int touchDistanceBot;
    public int touchDistanceTop;
    public bool screenIsActive;
    /// <summary>
    /// Gate for arrows and swipes alike: LockMoves closes it, UnlockLater or ShowFirst opens it.
    /// </summary>
    public bool letSwipe = true;

    /// <summary>The renderer template; the shared logo renderer unless a scene sets another.</summary>
    public string logoTemplatePath = EmblemTemplates.LogoKeeperPath;

    private Routine? _unlock;

    public int currentSelectNumber
    {
        get => _currentSelectNumber;
        set
        {
            _currentSelectNumber = value;
            // The picker counts from 1, as Logo.image does here: index 0 is sent as 1.
            if (createLogoAnimationManager is not null)
                createLogoAnimationManager.currentSelectNumber = value + 1;
        }
    }

    public int GetCurrentSelectNumber() => _currentSelectNumber;

    /// <summary>Waits for the end of a scene change, builds the carousel, then calls <paramref name="action"/>.</summary>
    public void StartFromController(Action? action) => StartFromControllerAsync(action).Forget();

    /// <summary>
    /// Meant to run once per instance: a second run would append another set of logos and add the
    /// arrow listeners again.
    /// </summary>
    private async Task StartFromControllerAsync(Action? action)
    {
        var token = DestroyCancellationToken;
        while (GP.isSwapSceneNow)
            await Frame.NextFrameAsync(token);

        EmblemTemplates.EnsureRegistered();
        var parent = (Transform?)logoSpawn ?? transform;
        var loads = new List<Task>();
        for (var i = 1; i <= GP.countLogos; i++)
        {
            var keeper = TemplateRegistry.Instantiate<LogoKeeper>(logoTemplatePath, parent);
            // Without the template the loop ends early; the move limits and arrows go by the
            // list's count, not by GP.countLogos.
            if (keeper is null)
                break;
            keeper.name = "Logo" + i;
            keeper.transform.localPosition = new Vector3(5.5f * Screen.width, 5000, 0);
            // The root takes its size first: the layers are sized against it, and sized against the template's
            // smaller root they would outgrow the carousel by the difference once the root is laid out.
            if (keeper.transform is RectTransform rect)
                rect.sizeDelta = new Vector2(GP.sizeLogoInCreaterTeam, GP.sizeLogoInCreaterTeam);
            keeper.SetWidthAndHeight(GP.sizeLogoInCreaterTeam, GP.sizeLogoInCreaterTeam);
            // Started here and awaited together below, so the pictures load side by side.
            loads.Add(keeper.SetLogoAsync(new Logo { type = 0, image = i, color1 = "FFFFFF", color2 = "FFFFFF", color3 = "FFFFFF" }, token));
            keeper.gameObject.SetActive(true);
            listLogoKeepers.Add(keeper);
        }

        previousBtn?.onClick.AddListener(PreviousObj);
        nextBtn?.onClick.AddListener(NextObj);
        UpdateArrows();
        var h = (int)Screen.LayoutHeight;
        // A layout height of 2000 gives a band from 1000 to 1800, leaving out the lower half and
        // the top tenth.
        touchDistanceBot = h / 2;
        touchDistanceTop = h - h / 10;
        try
        {
            // The picker colours the layers itself: the first drawings must not land after its colours.
            await Task.WhenAll(loads);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // WhenAll has waited for the other loads too, and a failed one still lets the callback
            // run. Cancellation passes the filter and ends the method.
            Log.Warning("A carousel logo did not load: " + e.Message);
        }

        token.ThrowIfCancellationRequested();
        action?.Invoke();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!screenIsActive)
            return;
        if (Input.touchCount > 0)
        {
            firstDetectedTouch = Input.GetTouch(0);
            // Touch positions run down from the top, the band's bounds up from the bottom.
            var fromBottom = Screen.LayoutHeight - firstDetectedTouch.position.Y;
            if (fromBottom > touchDistanceBot && fromBottom < touchDistanceTop)
            {
                dragDistance = firstDetectedTouch.deltaPosition;
                // A reading beyond 50 moves at once, finger still down; zeroing it keeps the
                // release branch from using the same reading again.
                if (dragDistance.X > 50 && !swipe)
                {
                    PreviousObj();
                    dragDistance.X = 0;
                    swipe = true;
                }
                else if (dragDistance.X < -50 && !swipe)
                {
                    NextObj();
                    dragDistance.X = 0;
                    swipe = true;
                }
            }

            return;
        }

        // With no touch left, the last reading decides at a lower threshold: a flick of 30 moves
        // on release though it never passed 50 while held.
        if (dragDistance.X > 10)
            PreviousObj();
        else if (dragDistance.X < -10)
            NextObj();
        else
        {
            swipe = false;
            return;
        }

        // Without the reset, the next tick would read the same distance and try to move again.
        dragDistance.X = 0;
        swipe = false;
    }

    public void PreviousObj()
    {
        SoundController.inst?.PlayClick();
        if (_currentSelectNumber <= 0 || !letSwipe)
            return;
        LockMoves();
        // Both clips go by the old index, so they come before it changes: from 3, logo 2 comes
        // back, logo 3 leaves, and the picker is told 3.
        Logo(_currentSelectNumber - 1).PlayClip(AnimationNameStore.BackScreen);
        Logo(_currentSelectNumber).PlayClip(AnimationNameStore.LeavingBackScreen);
        currentSelectNumber = _currentSelectNumber - 1;
        UpdateArrows();
    }

    public void NextObj()
    {
        SoundController.inst?.PlayClick();
        if (_currentSelectNumber >= listLogoKeepers.Count - 1 || !letSwipe)
            return;
        LockMoves();
        Logo(_currentSelectNumber + 1).PlayClip(AnimationNameStore.EntryScreen);
        // At -1, coming from ShowFirst, there is no earlier logo to send out.
        if (_currentSelectNumber >= 0)
            Logo(_currentSelectNumber).PlayClip(AnimationNameStore.LeavingScreen);
        currentSelectNumber = _currentSelectNumber + 1;
        UpdateArrows();
    }

    /// <summary>Parks every logo and lets the current one enter again.</summary>
    public void ShowFirst()
    {
        foreach (var keeper in listLogoKeepers)
            keeper.transform.localPosition = new Vector3(3.5f * Screen.width, 5000, 0);
        // One step back lets NextObj bring the same logo in: 3 becomes 2, then 3 again, and the
        // picker is told 4. Writing the field keeps the step back from being announced.
        _currentSelectNumber--;
        // A lock left from the last visit must not keep the logo out.
        StopCoroutine(_unlock);
        letSwipe = true;
        NextObj();
    }

    public void EnableUnselected()
    {
        foreach (var keeper in listLogoKeepers)
            keeper.gameObject.SetActive(true);
    }

    public void DisableUnselected()
    {
        // Leaves just the current logo active; EnableUnselected undoes this.
        for (var i = 0; i < listLogoKeepers.Count; i++)
            listLogoKeepers[i].gameObject.SetActive(i == _currentSelectNumber);
    }

    private LogoKeeper? Logo(int index) => index >= 0 && index < listLogoKeepers.Count ? listLogoKeepers[index] : null;

    private void LockMoves()
    {
        letSwipe = false;
        // An earlier timer left running would open the gate too soon for this move.
        StopCoroutine(_unlock);
        _unlock = StartCoroutine(UnlockLater());
    }

    private System.Collections.IEnumerator UnlockLater()
    {
        yield return new WaitForSeconds(0.5f);
        letSwipe = true;
    }

    private void UpdateArrows()
    {
        var last = listLogoKeepers.Count - 1;
        SetArrow(previousBtn, _currentSelectNumber != 0);
        SetArrow(nextBtn, _currentSelectNumber != last);
    }

    private void SetArrow(Button? arrow, bool active)
    {
        if (arrow is null)
            return;
        arrow.interactable = active;
        if (arrow.targetGraphic is { } graphic)
            graphic.color = active ? activeBtnColor : inactiveBtnColor;
    }
}
