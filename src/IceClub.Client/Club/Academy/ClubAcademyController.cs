/*
 * Runs the academy window and turns its cells' requests into account service calls. While the
 * window is active it follows the academy slots, and each array that arrives replaces all the
 * cells. A cell raises onAction, DoAcademyAction picks the request, and a search first goes
 * through the role modal. Finished requests change nothing here: the cells are redrawn only by the
 * next slot array, and failures are only logged.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Windows;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Academy;

/// <summary>The academy's building window: always three slot cells, rebuilt at every slot array the account brings.</summary>
public sealed class ClubAcademyController : BuildingBaseController, IModalFormBase
{
    public const int CellCount = 3;

    private static readonly CurrentInstance<ClubAcademyController> _instance = new();

    public static ClubAcademyController? inst => _instance.Value;

    public Button? closeButton;
    public Button? helpButton;
    public Transform? content;
    public Template<PlayerAcademyCell>? cellPrefab;
    /// <summary>
    /// Holds the cells of the latest build only; BuildCells destroys and replaces them, so
    /// references to a cell do not outlive the next slot array.
    /// </summary>
    public readonly List<PlayerAcademyCell> listPlayerAcademyCell = [];

    /// <summary>
    /// Cleared on deactivation, which leaves it usable for the next activation, and disposed only
    /// when the window is destroyed.
    /// </summary>
    private readonly CompositeDisposable _onDeactivate = [];
    private readonly Subject<Unit> _close = new();

    public override string BuildingType => "academy";

    public Observable<Unit> OnClose => _close;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Only announces the wish to close; hiding the window is left to whoever listens to
        // OnClose.
        closeButton?.onClick.AddListener(() => _close.OnNext(Unit.Default));
        helpButton?.onClick.AddListener(OpenHelp);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!AccountService.HasInstance)
            return;
        _onDeactivate.Add(AccountService.Instance.AcademyService.AcademySlots.Subscribe(this, static (slots, window) =>
        {
            // A null array is skipped, so the cells already shown stay as they are.
            if (slots is not null)
                window.BuildCells(slots);
        }));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate.Clear();
    }

    private void BuildCells(AcademySlot[] slots)
    {
        foreach (var cell in listPlayerAcademyCell)
        {
            if (cell != null)
                GameObject.Destroy(cell.gameObject);
        }

        // Emptied before the template check, so an early return leaves no destroyed cells in the
        // list.
        listPlayerAcademyCell.Clear();
        var template = cellPrefab ?? TemplateRegistry.TryGet<PlayerAcademyCell>(AcademyTemplates.CellPath);
        if (template is null || content == null)
            return;
        // The count is fixed whatever the array's length: with one slot, cells 1 and 2 are locked,
        // and a fourth slot would be ignored. A null entry also gives a locked cell.
        for (var i = 0; i < CellCount; i++)
        {
            var cell = template.Instantiate(content);
            cell.onAction += DoAcademyAction;
            listPlayerAcademyCell.Add(cell);
            cell.transform.localPosition = System.Numerics.Vector3.Zero;
            cell.transform.localScale = System.Numerics.Vector3.One;
            cell.gameObject.SetActive(true);
            if (i < slots.Length && slots[i] is { } slot)
            {
                cell.SetLockUnlock(true);
                cell.SetupCell(slot, i);
            }
            else
            {
                cell.SetLockUnlock(false);
                cell.SetLockText(i);
            }
        }
    }

    public void DoAcademyAction(AcademyAction action)
    {
        if (!AccountService.HasInstance)
            return;
        var academy = AccountService.Instance.AcademyService;
        switch (action.ActionType)
        {
            case AcademyActionType.Search:
                RequestSearch(action.Index);
                break;
            case AcademyActionType.Approve:
                LogFailure(academy.ApproveAsync(action.Index), "game.release_player").Forget();
                break;
            case AcademyActionType.Decline:
                LogFailure(academy.DeclineAsync(action.Index), "game.release_player").Forget();
                break;
        }
    }

    private void RequestSearch(int academyIndex)
    {
        var template = TemplateRegistry.TryGet<AcademySearchPlayerView>(AcademyTemplates.SearchPath);
        if (template is null || !AccountService.HasInstance)
            return;
        var academy = AccountService.Instance.AcademyService;
        var modal = template.Instantiate();
        // The role is read when the player accepts, not when the modal opens, so the last choice
        // counts. The view invokes onAccept before it closes.
        modal.onAccept = () => LogFailure(academy.SearchAsync(academyIndex, modal.playerType), "game.academy_type").Forget();
        // SetupAsync is already running when ShowFormAsync receives its task, because arguments
        // are evaluated first.
        LogFailure(ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync()), "academy role modal").Forget();
    }

    private static void OpenHelp()
    {
        if (TemplateRegistry.TryGet<HelpWindowAcademy>(AcademyTemplates.HelpPath) is { } template)
            ModalFormHolder.ShowForm(template.Instantiate());
    }

    /// <summary>
    /// Lets button handlers start a request without awaiting it. Only failures carried by the task
    /// are caught; cancellation passes through to the returned task.
    /// </summary>
    private static async Task LogFailure(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info(what + " failed: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onDeactivate.Dispose();
        base.OnDestroy();
    }
}
