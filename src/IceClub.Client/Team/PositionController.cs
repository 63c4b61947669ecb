using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team;

/// <summary>The line-up editor; here only what the tab bar presses and releases when the team tab is left.</summary>
public sealed class PositionController : Component
{
    private static PositionController? _inst;

    public static PositionController? inst => _inst.Alive();

    /// <summary>Sends the pending line-up changes.</summary>
    public Button? btnAutoSet;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    /// <summary>Rebuilds the editor from the account record (after a player left the squad).</summary>
    public void UpdateInfo()
    {
    }

    /// <summary>Releases the player cards of the editor.</summary>
    public void ClearMemory()
    {
    }
}
