using IceClub.Engine.Objects;

namespace IceClub.Client.Team;

/// <summary>The team tab's screen; here only its entry and exit, which the tab bar calls.</summary>
public sealed class TeamController : Component
{
    private static TeamController? _inst;

    public static TeamController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Shows (true) or hides the legend collections of the team screen; the collections view itself comes with the team screen.</summary>
    public void SetActiveCollection(bool show)
    {
    }

    /// <summary>Entering the tab: the line-up editor wakes and loads its cards.</summary>
    public void OnEnter()
    {
    }

    /// <summary>Leaving the tab: the line-up editor sleeps.</summary>
    public void OnExit()
    {
    }
}
