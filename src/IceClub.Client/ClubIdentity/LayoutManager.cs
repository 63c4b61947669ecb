/*
 * Runs the club-creation screens as a chain of sliding panels, each step's forward button leading
 * to the next. A Leave method checks or sends the finished step and calls the next Show method,
 * which goes through Enter and Slide to bring the panel in and push the current one out. The name
 * step closes the chain: it requests the team and shows the loader until OnTeamCreated or
 * OnTeamRefused answers. Buttons have two separate locks: enabled is off while a panel comes in,
 * and interactable is off once its step has been taken.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Menu;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity;

/// <summary>
/// The club-creation flow: slides the panels in and out in one order (league, uniform, logo, name), sends each
/// finished item through the creation controller, and ends by setting the first offered trainer and creating
/// the team; the main menu follows the create answer.
/// </summary>
public sealed class LayoutManager : Component
{
    /// <summary>Where a panel rests when shown; it waits at +2000 before it enters and leaves to −2000.</summary>
    public const float PanelOut = 2000;

    /// <summary>
    /// Shorter than ForwardLock, so at normal time scale a panel has come to rest before its button
    /// wakes.
    /// </summary>
    public const float PanelSeconds = 0.5f;

    /// <summary>A forward button ignores clicks for this long after its panel came in.</summary>
    public const float ForwardLock = 1f;

    /// <summary>The wait after a scene change before the first panel comes in.</summary>
    public const float OpenDelay = 0.5f;

    private static readonly CurrentInstance<LayoutManager> _instance = new();

    public static LayoutManager? inst => _instance.Value;

    /// <summary>
    /// The panel that came in last, which Slide pushes out when the next one enters; null until the
    /// first panel is shown.
    /// </summary>
    public RectTransform? rectCurrentScreen;
    public CreateTeamSelectLeagueController? selectLeagueController;
    public CreateTeamLogoController? logoController;
    public TeamNameController? teamNameController;
    public RectTransform? splashContent;
    public RectTransform? rectSelectUniform;
    public RectTransform? rectSelectLogo;
    public RectTransform? rectCheckName;
    public RectTransform? rectSelectLeague;
    public RectTransform? rectSelectTrainer;
    public GameObject? teamView;
    public Button? btnOnForm;
    public Button? btnOnLogo;
    public Button? btnOnName;
    public Button? btnOnLeague;
    public Button? btnOnTrainer;
    public GameObject? backToUniform;
    public GameObject? backToLogo;
    public GameObject? backToName;
    public GameObject? backToLeague;
    public Button? QuitCreateTeamBtn;

    /// <summary>
    /// The leave events differ in timing: the league's is raised before the next panel is called
    /// in, those of the uniform and the logo after it.
    /// </summary>
    public event Action? actionOpenSelectForm;
    public event Action? actionClickLeaveForm;
    public event Action? actionClickLeaveLogo;
    public event Action? actionOpenSelectLeague;
    public event Action? actionClickLeaveName;
    public event Action? actionClickLeaveLeague;

    /// <summary>From the create request until its answer; the name step's forward button waits meanwhile.</summary>
    public bool isCreatingTeam { get; private set; }

    private const string LoaderMessageTerm = "modals/loaderMessageStart";

    /// <summary>
    /// Looked up anew at each use; while there is no controller, the calls made through it are
    /// skipped and the panels still move.
    /// </summary>
    private static CreateTeamController? Creation => CreateTeamController.inst;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        // Hooked to the name step's event, which LeaveNameAsync raises only after the name has
        // passed and the create request has been made.
        actionClickLeaveName += ShowLoader;
        // Parks the panels off screen on the left; Slide moves a panel to the right side itself
        // before it enters.
        foreach (var panel in Panels())
        {
            if (panel is not null)
                panel.anchoredPosition = new Vector2(-PanelOut, 0);
        }

        foreach (var marker in new[] { backToUniform, backToLogo, backToName, backToLeague })
            marker?.SetActive(false);
        // A panel's forward button takes no press before the panel has come in.
        foreach (var forward in new[] { btnOnForm, btnOnLogo, btnOnName, btnOnLeague })
        {
            if (forward is not null)
                forward.enabled = false;
        }

        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdStart));
        btnOnForm?.onClick.AddListener(LeaveForm);
        btnOnLogo?.onClick.AddListener(LeaveLogo);
        btnOnName?.onClick.AddListener(LeaveName);
        btnOnLeague?.onClick.AddListener(LeaveLeague);
        QuitCreateTeamBtn?.onClick.AddListener(ToMainMenu);
    }

    /// <summary>
    /// Used only to park the panels, so this order has no bearing on the order of the steps.
    /// </summary>
    private RectTransform?[] Panels() => [rectSelectUniform, rectSelectLogo, rectCheckName, rectSelectLeague, rectSelectTrainer];

    /// <summary>
    /// The loader gets either the splash content or, when none is assigned, the translated message;
    /// without a main menu scene nothing is shown.
    /// </summary>
    private void ShowLoader()
    {
        var scene = MainMenuSceneController.inst;
        if (scene is null)
            return;
        if (splashContent is not null)
            scene.ShowLoaderModal(null, splashContent);
        else
            scene.ShowLoaderModal(LocalizationController.GetValueByTerm(LoaderMessageTerm, false), null);
    }

    /// <summary>Opens the creation screen at <paramref name="typeScreen"/> once no scene change runs and 0.5 s more have passed.</summary>
    public void OpenNeedScreen(TypeScreen typeScreen) => StartCoroutine(OpenNeedScreenRoutine(typeScreen));

    private System.Collections.IEnumerator OpenNeedScreenRoutine(TypeScreen typeScreen)
    {
        // Checks once per frame, so the delay below starts counting only when the scene change is
        // over.
        while (GP.isSwapSceneNow)
            yield return null;
        yield return new WaitForSeconds(OpenDelay);
        switch (typeScreen)
        {
            case TypeScreen.form: ShowForm(); break;
            case TypeScreen.logo: ShowLogo(); break;
            case TypeScreen.name: ShowName(); break;
            case TypeScreen.league: ShowLeague(); break;
            case TypeScreen.trainer: ShowTrainer(); break;
        }
    }

    public void ShowForm()
    {
        Enter(rectSelectUniform, btnOnForm);
        actionOpenSelectForm?.Invoke();
        Creation?.createTeamUniformController?.StartAnimation();
    }

    public void ShowLogo()
    {
        Enter(rectSelectLogo, btnOnLogo);
        // Reports the step just finished, not the one being opened: showing the logo panel means
        // the uniform is done.
        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdUniform));
        Logo()?.StartAnimation();
    }

    public void ShowName()
    {
        Enter(rectCheckName, btnOnName);
        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdLogo));
        // Done on each entry, because the uniform and logo may have been chosen since the panel
        // was last shown.
        teamNameController?.SetColorsAndLogo();
        Logo()?.OnScreenInactive();
    }

    public void ShowLeague()
    {
        Enter(rectSelectLeague, btnOnLeague);
        actionOpenSelectLeague?.Invoke();
    }

    /// <summary>
    /// Skips Enter, so this panel's button gets no timed lock.
    /// </summary>
    public void ShowTrainer() => Slide(rectSelectTrainer);

    /// <summary>
    /// The controller assigned here wins; the creation controller's is only the fallback.
    /// </summary>
    private CreateTeamLogoController? Logo() => logoController ?? Creation?.createTeamLogoController;

    /// <summary>
    /// Only enabled is switched here. A button whose interactable was turned off by a Leave method
    /// stays that way when its panel comes in again.
    /// </summary>
    private void Enter(RectTransform? panel, Button? forward)
    {
        if (forward is not null)
        {
            forward.enabled = false;
            StartCoroutine(DelayInteractable(ForwardLock, forward));
        }

        Slide(panel);
    }

    private void Slide(RectTransform? panel)
    {
        // The old panel leaves even when there is no new one. If the same panel is shown again,
        // this slide is cancelled by the second MoveThisPanel call, and the panel comes in from
        // the right.
        if (rectCurrentScreen is not null)
            MoveThisPanel(rectCurrentScreen, -PanelOut);
        if (panel is null)
            return;
        panel.gameObject.SetActive(true);
        // Set outright rather than tweened, so the panel enters from the right wherever it was
        // left before.
        panel.anchoredPosition = new Vector2(PanelOut, 0);
        MoveThisPanel(panel, 0);
        rectCurrentScreen = panel;
    }

    public void LeaveLeague()
    {
        // Turned off before anything else, so a second press cannot take the step twice; it is
        // turned on again only when no league is selected.
        if (btnOnLeague is not null)
            btnOnLeague.interactable = false;
        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdLeague));
        SoundController.inst?.PlayClick();
        var league = selectLeagueController?.SelectedLeague ?? ConstLeague.ConstLeagueEnum.none;
        if (league == ConstLeague.ConstLeagueEnum.none)
        {
            // No league: the panel stays and its button may be pressed again.
            if (btnOnLeague is not null)
                btnOnLeague.interactable = true;
            return;
        }

        if (Creation is { } creation)
        {
            // SendLeagueToServer takes no argument, so the choice is stored in the controller
            // first.
            creation.selectedLeague.Value = league;
            creation.SendLeagueToServer();
        }

        actionClickLeaveLeague?.Invoke();
        ShowForm();
    }

    /// <summary>
    /// Takes the step without a check: the uniform is sent, the logo panel is called in, and the
    /// listeners hear of it last.
    /// </summary>
    public void LeaveForm()
    {
        if (btnOnForm is not null)
            btnOnForm.interactable = false;
        SoundController.inst?.PlayClick();
        Creation?.SendFormToServer();
        ShowLogo();
        actionClickLeaveForm?.Invoke();
    }

    public void LeaveLogo()
    {
        if (btnOnLogo is not null)
            btnOnLogo.interactable = false;
        Creation?.SendLogoToServer();
        SoundController.inst?.PlayClick();
        ShowName();
        actionClickLeaveLogo?.Invoke();
    }

    public void LeaveName() => LeaveNameAsync().Forget();

    /// <summary>
    /// Runs to its end synchronously and returns a completed task. A press is dropped while the
    /// button is off or a creation is pending, so one press leads to one create request.
    /// </summary>
    public Task LeaveNameAsync()
    {
        if (btnOnName is null || !btnOnName.interactable || isCreatingTeam)
            return Task.CompletedTask;
        btnOnName.interactable = false;
        if (teamNameController is null || !teamNameController.CheckName())
        {
            // A name that fails the check leaves the panel in place and gives the button back for
            // another try.
            btnOnName.interactable = true;
            return Task.CompletedTask;
        }

        Creation?.SendNameToServer();
        AnalyticsController.AddCustomAnalytics(nameof(CreateTeamAction.createdName), teamNameController.GetFullTeamName());
        SoundController.inst?.PlayClick();
        // Comes before the event below, so isCreatingTeam is already set when the listeners run
        // and the loader appears.
        SkipSelectTrainerAndViewTeam();
        actionClickLeaveName?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>The closing step: the first offered trainer is set, the team is created and the main menu follows.</summary>
    public void SkipSelectTrainerAndViewTeam()
    {
        rectSelectTrainer?.gameObject.SetActive(false);
        if (btnOnLeague is not null)
            btnOnLeague.interactable = false;
        Creation?.SendLeagueToServer();
        SoundController.inst?.PlayClick();
        var server = ServerWebSocket.Instance;
        // The trainer is set from this answer's callback, and the create request below does not
        // wait for it. An empty offer sets no trainer.
        server.AccountGetTrainers(new TrainersCreateRequest { update = false }, offer =>
        {
            if (offer?.trainers is { Count: > 0 } trainers)
                server.AccountSetTrainer(new TrainerId { trainerId = trainers[0].trainerId }, null);
        });
        // Set before the request, so that an answer arriving at once clears the flag instead of
        // being overwritten by it.
        isCreatingTeam = true;
        server.AccountCreateTeam(OnTeamCreated, OnTeamRefused);
    }

    private void OnTeamCreated()
    {
        // The answer may come after this component is gone, and then nothing may be touched.
        if (!IsAlive(this))
            return;
        isCreatingTeam = false;
        Creation?.gameObject.SetActive(false);
        MainMenuSceneController.inst?.AddCreaterMainMenu();
    }

    // A refused creation lifts the loader and says why, so the player can press the name step's button again.
    private void OnTeamRefused(Exception error)
    {
        if (!IsAlive(this))
            return;
        // This flag and the button's interactable must both be reset, because LeaveNameAsync
        // refuses a press while either blocks it.
        isCreatingTeam = false;
        MainMenuSceneController.inst?.HideSwapModal();
        if (btnOnName is not null)
            btnOnName.interactable = true;
        // Errors the network client knows already have their notice.
        if (error is HServerException refusal && ServerErrorNotices.Find(refusal.Details) is not null)
            return;
        // Reached only by errors without a known notice, so the player does not get two messages
        // for one refusal.
        Log.Warning("The team was not created: " + error.Message);
        // The message is escaped so that markup characters in it are shown as plain text.
        if (ModalFormHolder.inst is not null)
            ModalFormHolder.ShowNotification(LocalizationUtils.Translate(UtilTermConst.ok), RichText.Escape(error.Message));
    }

    public void ToMainMenu()
    {
        SoundController.inst?.PlayClick();
        // Leaves only when the counter is exactly 3 and quitting is allowed; a missing manager
        // fails the pattern too. The click sounds either way.
        if (TeamViewAnimationManager.inst is not { groupCounter: 3, letQuit: true })
            return;
        Creation?.gameObject.SetActive(false);
        MainMenuSceneController.inst?.AddCreaterMainMenu();
    }

    /// <summary>
    /// Clears the last panel off to the left, then plays the team view's entry clip and gives it
    /// the account's data for colours and logo.
    /// </summary>
    public void EndGenerationTeam(AccountData accountData)
    {
        ArgumentNullException.ThrowIfNull(accountData);
        AnalyticsController.StepInGame(nameof(CreateTeamAction.createdEnd));
        if (rectCurrentScreen is not null)
            MoveThisPanel(rectCurrentScreen, -PanelOut);
        teamView.PlayClip(AnimationNameStore.EntryScreen);
        Creation?.teamViewController?.GetColorsAndLogo(accountData);
    }

    /// <summary>Slides a panel to (<paramref name="x"/>, 0) in 0.5 s, ease exponent 2, on unscaled time.</summary>
    public static Tween MoveThisPanel(RectTransform panel, float x)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // Ends any running slide first, so two tweens never pull one panel; a panel turned back
        // halfway starts from where it stands.
        panel.KillTweens();
        return panel.AnchorPosTo(new Vector2(x, 0), PanelSeconds).SetEasePower(2).SetUnscaled().SetOwner(panel);
    }

    /// <summary>Switches <paramref name="button"/>'s component back on after <paramref name="delay"/> seconds.</summary>
    public System.Collections.IEnumerator DelayInteractable(float delay, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        yield return new WaitForSeconds(delay);
        // The button may be destroyed during the wait.
        if (IsAlive(button))
            button.enabled = true;
    }
}
