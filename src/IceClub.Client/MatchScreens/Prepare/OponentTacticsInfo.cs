using System.Collections;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The comparison with an opponent on two pages, line-ups ("team") and tactics ("compare"); the main menu opens it
/// by route with the argument "enemyId", the break modal and the preparation window set it up themselves.
/// </summary>
public class OponentTacticsInfo : Component, IPathOpenHandler, IModalFormBase
{
    public const float OpenCallbackDelay = 0.5f;

    /// <summary>The comparison made last.</summary>
    private static readonly CurrentInstance<OponentTacticsInfo> _instance = new();

    public static OponentTacticsInfo? inst => _instance.Value;

    /// <summary>Called half a second after each showing, when set.</summary>
    public static Action? actionOponentTacticsInfoOpen;

    public SnapPager? scrollSnap;
    public Transform? pageRoot;
    public MatchPlayersLineUpView? lineUpView;
    public MatchTacticsView? tacticsView;
    public Button? closeButton;

    /// <summary>The tabs of the pages, in page order; the tab of the page turned to is selected.</summary>
    public Toggle?[] pageTabs = [];

    private readonly Subject<Unit> _onClose = new();

    /// <summary>Fires when the panel asks to be closed.</summary>
    public Observable<Unit> OnClose => _onClose;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(CallOpenCallback());
    }

    private static IEnumerator CallOpenCallback()
    {
        yield return new WaitForSeconds(OpenCallbackDelay);
        actionOponentTacticsInfoOpen?.Invoke();
    }

    /// <summary>Fills both pages for the opponent; the fixed level, when given, replaces the players' levels.</summary>
    public virtual Task SetupAsync(long opponentId, int? fixedPlayerLevel, CancellationToken cancellationToken) =>
        SetupPagesAsync(lineUpView, tacticsView, opponentId, fixedPlayerLevel, cancellationToken);

    /// <summary>Both pages' set-ups side by side; done when both are.</summary>
    public static Task SetupPagesAsync(MatchPlayersLineUpView? lineUp, MatchTacticsView? tactics, long opponentId, int? fixedPlayerLevel, CancellationToken cancellationToken) =>
        Task.WhenAll(
            lineUp != null ? lineUp!.SetupAsync(opponentId, fixedPlayerLevel, cancellationToken) : Task.CompletedTask,
            tactics != null ? tactics!.SetupAsync(opponentId, cancellationToken) : Task.CompletedTask);

    /// <summary>Sets up for the argument "enemyId" when it names a club, and turns to the page the path names.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var enemyId = ReadEnemyId(request);
        if (enemyId != -1)
            SetupAsync(enemyId, null, CancellationToken.None).Forget();
        else if (request.Args.Count == 0 && Account.Hub.AccountService.HasInstance)
        {
            // Opened by its bare path: the comparison is with the month league's next opponent, once it is known.
            Account.Hub.AccountService.Instance.TournamentService.GetNextOpponentIdObservable()
                .Where(static id => id is > 0).Take(1)
                .Subscribe(this, static (id, self) => self.SetupAsync(id!.Value, null, self.DestroyCancellationToken).Forget())
                .AddTo(this);
        }
        var segment = request.Path.Length > 0 ? request.Path[0] : null;
        if (pageRoot?.GetHandlerForPath(segment) is not Component page || scrollSnap == null)
            return;
        var index = 0;
        foreach (var child in pageRoot.Children)
        {
            if (ReferenceEquals(child, page.transform))
                break;
            if (child.gameObject.activeSelf)
                index++;
        }

        scrollSnap!.startingPage = index;
        scrollSnap.GoToPage(index);
        if (index < pageTabs.Length && pageTabs[index] is { } tab && EngineObject.IsAlive(tab))
            tab.isOn = true;
    }

    private static long ReadEnemyId(IRouterRequest request)
    {
        try
        {
            return request.GetArg("enemyId", -1L);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning("The comparison's \"enemyId\" is not a number: " + e.Message);
            return -1;
        }
    }

    /// <summary>Raises <see cref="OnClose"/>.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onClose.Dispose();
        base.OnDestroy();
    }
}
