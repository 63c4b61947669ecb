using IceClub.Engine.Objects;

namespace IceClub.Client.Team;

/// <summary>The player statistics window; here, closing it from elsewhere.</summary>
public sealed class StatsComparisonController : Component
{
    private static StatsComparisonController? _inst;

    public static StatsComparisonController? inst => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>The statistics window of the player a shop item sells; the window itself comes with the player window.</summary>
    public static void OpenStatsWindowPlayerDataFromStore(Net.Records.ShopItemData shopItemData)
    {
    }

    /// <summary>Closes the open statistics window, when there is one.</summary>
    public static void CloseStatsWindow()
    {
        var window = inst;
        if (window != null)
            GameObject.Destroy(window!.gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
