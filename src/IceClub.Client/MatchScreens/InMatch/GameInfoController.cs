/*
 * Opens and closes the events list and the tactics panel over a match. Start wires the buttons,
 * the match model and the panels' close events to ShowEvents, ShowTactics and HideAll, so the
 * fields have to be filled before it runs. The subscriptions live in one bag that OnDestroy
 * disposes, and the current instance is held from Awake to OnDestroy. Start also opens the
 * tutorial's first step, at once or when the match metadata arrives.
 */
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Onboarding;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The panel with the buttons that open the events list and the tactics view during a match.</summary>
public sealed class GameInfoController : Component
{
    public const float FadeSeconds = 0.3f;

    private static readonly CurrentInstance<GameInfoController> _instance = new();

    public static GameInfoController? inst => _instance.Value;

    public MatchPlayer? matchPlayer;
    public TacticsController? tacticsController;
    public EventsOnGameController? eventsOnGameController;
    public Button? goToMatch;
    public Button? tacticButton;
    public Button? eventsButton;
    public Button? readyButton;
    public MatchCardSlotView? actionCard_1;
    public MatchCardSlotView? actionCard_2;
    public MatchCardSlotView? actionCard_3;
    public MatchCardSlotView? actionCard_4;

    /// <summary>
    /// Follows the model's ViewOnly, inverted. Without a match player nothing here turns it on, and
    /// the tactics button stays hidden.
    /// </summary>
    public readonly ReactiveProperty<bool> tacticsAvailable = new(false);

    private readonly DisposeBag _bag = new();

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is not null)
        {
            var model = matchPlayer.matchModel;
            // The value is ignored: the panels close when a break starts and also when it ends.
            _bag.Add(model.IsBreak.Subscribe(this, static (_, c) => c.HideAll()));
            _bag.Add(model.ViewOnly.Subscribe(this, static (viewOnly, c) => c.tacticsAvailable.Value = !viewOnly));
        }

        goToMatch?.onClick.AddListener(HideAll);
        // A reactive property hands its current value to a new subscriber, so the button gets its
        // state at once and not only on the next change.
        _bag.Add(tacticsAvailable.Subscribe(this, static (on, c) => c.tacticButton?.gameObject.SetActive(on)));
        tacticButton?.onClick.AddListener(ShowTactics);
        eventsButton?.onClick.AddListener(ShowEvents);
        if (tacticsController is not null)
            _bag.Add(tacticsController.OnClose.Subscribe(this, static (_, c) => c.HideAll()));
        if (eventsOnGameController is not null)
            _bag.Add(eventsOnGameController.OnClose.Subscribe(this, static (_, c) => c.HideAll()));
        OpenTutorialUnlessReplay();
    }

    /// <summary>
    /// The full-match tutorial's first step, once the match is known to be played (live or watched): a replay
    /// played from a file is a developer's or a sharer's look back and has no tutorial.
    /// </summary>
    private void OpenTutorialUnlessReplay()
    {
        if (matchPlayer is null)
        {
            OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.FirstStep);
            return;
        }

        // Waits for the first metadata that is not null and decides once. The wait is in the bag,
        // so destroying the panel earlier ends it without opening the tutorial.
        _bag.Add(matchPlayer.MatchMetadata.Where(static m => m is not null).Take(1).Subscribe(static metadata =>
        {
            if (metadata is not ReplayMatchMetadata)
                OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.FirstStep);
        }));
    }

    public void ShowEvents() => eventsOnGameController?.gameObject.SetActiveSmoothly(true, FadeSeconds, keepDefaultAlpha: true);

    public void ShowTactics() => tacticsController?.gameObject.SetActiveSmoothly(true, FadeSeconds, keepDefaultAlpha: true);

    public void HideAll()
    {
        eventsOnGameController?.gameObject.SetActiveSmoothly(false, FadeSeconds, keepDefaultAlpha: true);
        tacticsController?.gameObject.SetActiveSmoothly(false, FadeSeconds, keepDefaultAlpha: true);
    }

    protected override void OnDestroy()
    {
        // Disposed before the instance is released, so that no subscription calls into a panel
        // being torn down.
        _bag.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }
}
