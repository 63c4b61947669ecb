using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Account;

/// <summary>The main menu's bottom bar: which tab is open, and switching tabs.</summary>
public sealed class MainMenuAnimationManager : Component
{
    public const int TransferTab = 3;
    public const int StoreTab = 4;

    private static MainMenuAnimationManager? _inst;

    public static MainMenuAnimationManager? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    /// <summary>The index of the open bottom tab.</summary>
    public int currentOpenIndex;

    private readonly Subject<int> _selected = new();

    /// <summary>Each tab selection, by index.</summary>
    public Observable<int> OnSelected => _selected;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Opens the bottom tab at <paramref name="index"/>.</summary>
    public void SelectMainMenuBtn(int index)
    {
        currentOpenIndex = index;
        _selected.OnNext(index);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        _selected.Dispose();
        base.OnDestroy();
    }
}
