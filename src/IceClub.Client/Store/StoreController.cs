using IceClub.Engine.Objects;

namespace IceClub.Client.Store;

/// <summary>The store tab's screen; here only the page moves the tab bar asks for.</summary>
public sealed class StoreController : Component
{
    private static StoreController? _inst;

    public static StoreController? inst => _inst.Alive();

    /// <summary>The store's pages.</summary>
    public List<GameObject> listContent { get; } = [];

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Shows the store's main page.</summary>
    public void GoToMainPageOfStore(bool isFast)
    {
    }

    /// <summary>Shows one store page.</summary>
    public void SelectTab(int index, bool moveRight, bool isFast)
    {
    }

    /// <summary>Gives the close button its default action.</summary>
    public void SetCloseBtnDefault()
    {
    }
}
