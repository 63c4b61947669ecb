using IceClub.Client.Core;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The player window's contract panel; here its squad-minimum message, which selling dialogs use too.</summary>
public sealed class ContractController : Component
{
    private static ContractController? _inst;

    /// <summary>The panel that woke last.</summary>
    public static ContractController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }

    /// <summary>The term of the squad-minimum message of a position; empty for any other position.</summary>
    public static string LimitationTerm(string? playerType) => playerType switch
    {
        "central_stricker" => "club/littleCentralAttackers",
        "left_stricker" => "club/littleLeftAttackers",
        "right_stricker" => "club/littleRightAttackers",
        "defender" => "club/littleDefenders",
        "goalkeeper" => "club/littleGoalkeepers",
        _ => "",
    };

    /// <summary>Tells the player that the squad would fall below its minimum of that position.</summary>
    public void OpenLimitationTeamModalWindow(string? playerType)
    {
        var term = LimitationTerm(playerType);
        NotificationsController.inst?.LimitationForSellingPlayers(term.Length == 0 ? "" : LocalizationController.Tr(term));
    }
}
