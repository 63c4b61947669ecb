using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity;

/// <summary>The club-creation flow; here only the entry that opens one creation screen.</summary>
public sealed class LayoutManager : Component
{
    private static LayoutManager? _inst;

    public static LayoutManager? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Opens a club-creation screen at the given step.</summary>
    public void OpenNeedScreen(Account.Menu.TypeScreen typeScreen)
    {
    }
}
