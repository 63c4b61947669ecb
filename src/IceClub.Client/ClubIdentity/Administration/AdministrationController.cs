using IceClub.Client.Club.Windows;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>
/// The administration building's window: eight self-contained pages in a snapping pager, a row of toggles that
/// jump to a page, and a title and help button that follow the page in view.
/// </summary>
public sealed class AdministrationController : BuildingBaseController, IModalFormBase
{
    public const string TemplatePath = "Prefabs/Club/Administration";

    public Button? closeButton;
    public SnapPager? scrollSnapBase;
    public ButtonHelp? buttonHelp;
    public LocalizedText? titleLocalize;
    public Transform? paginationToggleParent;

    private readonly ReactiveProperty<AdministrationTypeBlock> _currentBlock = new(AdministrationTypeBlock.rewards);
    private readonly Subject<Unit> _close = new();
    private readonly List<Toggle> _toggles = [];
    private bool _started;

    public override string BuildingType => "administration";

    /// <summary>The close button's presses.</summary>
    public Observable<Unit> OnClose => _close;

    /// <summary>The kind of the page in view: the current one at once, then every change.</summary>
    public Observable<AdministrationTypeBlock> CurrentBlock => _currentBlock;

    protected override void OnInit()
    {
        base.OnInit();
        closeButton?.onClick.AddListener(() => _close.OnNext(Unit.Default));
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        scrollSnapBase?.onPageChanged.AddListener(OnSelectionPageChanged);
        OnSelectionPageChanged(0);
        if (paginationToggleParent == null)
            return;
        foreach (var child in paginationToggleParent!.Children)
        {
            if (!child.gameObject.activeSelf || child.GetComponent<Toggle>() is not { } toggle)
                continue;
            _toggles.Add(toggle);
            toggle.onValueChanged.AddListener(on =>
            {
                if (on)
                    OnToggleIsOn(toggle);
            });
        }
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        _currentBlock.Dispose();
        base.OnDestroy();
    }

    /// <summary>Takes title, help topic and kind from the page in view; a page without a tab view changes nothing.</summary>
    public void OnSelectionPageChanged(int index)
    {
        if (scrollSnapBase?.currentPageObject is not { } page || page.GetComponent<AdministrationTabView>() is not { } tab)
            return;
        if (titleLocalize != null)
            titleLocalize!.term = tab.titleTerm;
        buttonHelp?.HardSetType(tab.typeHelp);
        _currentBlock.Value = tab.type;
        var shown = scrollSnapBase!.currentPage;
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (i == shown)
                _toggles[i].SetIsOnWithoutNotify(true);
        }
    }

    /// <summary>Moves the pager to the toggle's page (its sibling index).</summary>
    public void OnToggleIsOn(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (scrollSnapBase == null)
            return;
        var page = toggle.transform.GetSiblingIndex();
        // Kept as the starting page too, so a press before the pager's first frame is not lost.
        scrollSnapBase!.startingPage = page;
        scrollSnapBase.GoToPage(page);
    }
}
