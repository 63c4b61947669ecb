using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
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

    /// <summary>Closes the open statistics window, when there is one.</summary>
    public static void CloseStatsWindow()
    {
        var window = inst;
        if (window != null)
            GameObject.Destroy(window!.gameObject);
    }

    /// <summary>Opens the player window on <paramref name="playerData"/>, with its previous and next arrows when asked; the window is not built yet, so it is only logged.</summary>
    public void OpenStatsWindowPlayerData(PlayerData playerData, bool showLeftRightButtons) =>
        Log.Info("Player window asked for player " + playerData?.playerId + (showLeftRightButtons ? " with arrows" : "") + "; it is not part of this client yet");

    /// <summary>Rebuilds the comparison picker's rows from the squad list; the picker is not built yet, so nothing happens.</summary>
    public void GetPlayerDataForComparison()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
