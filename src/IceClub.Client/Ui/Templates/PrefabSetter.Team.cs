// PrefabSetter: team templates: player cards and rows, tactics, ice time and the kit modals.
using IceClub.Client.Team.Kits;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"PlayerInfoKeeper": the player card (academy cell).</summary>
    public Template<Component>? GetPlayerInfoKeeperPrefab() => Template<Component>(strPrefabPlayerInfoKeeper);

    /// <summary>"PlayerInfoKeeper": the player card (league info, comparison, team view).</summary>
    public Component? GetPlayerInfoKeeper() => Instance<Component>(strPrefabPlayerInfoKeeper);

    /// <summary>"PlayerInfoKeeper_v2": the second player-card design (lootbox).</summary>
    public Template<Component>? GetPlayerInfoKeeperV2Prefab() => Template<Component>(strPrefabPlayerInfoKeeperV2);

    /// <summary>"PlayerInfoKeeperPerspective": the player card in perspective (legend collection card).</summary>
    public Component? GetPlayerInfoKeeperPerspective() => Instance<Component>(strPrefabPlayerInfoKeeperPerspective);

    /// <summary>"PlayerStatsExample": one row of player statistics.</summary>
    public Component? GetPlayerStatsExample(Transform parent) => Under<Component>(strPlayerStatsExample, parent);

    /// <summary>"PlayerFinanceExample": one row of player finances.</summary>
    public Component? GetPlayerFinanceKeeper(Transform parent) => Under<Component>(strPlayerFinanceKeeper, parent);

    /// <summary>"IceTimeController": the ice-time editor of the tactics screen (a fixed name).</summary>
    public Template<Component>? GetIceTimeControllerPrefab() => Template<Component>(IceTimeControllerName);

    /// <summary>"BigTactics": a large tactic card.</summary>
    public Component? GetTacticsInfoKeeper() => Instance<Component>(strPrefabBigTactics);

    /// <summary>"PrefabLittleTactic": a small tactic item inside a tactic card.</summary>
    public Component? GetPrefabLittleTacticInfo() => Instance<Component>(strPrefabLittleTacticInfo);

    /// <summary>"ModalMedicKits": the medical-kit modal.</summary>
    public Template<ModalMedicKits>? GetModalMedicKitsPrefab() => Template<ModalMedicKits>(strPrefabModalMedicKits);

    /// <summary>"ModalEnergyKits": the energy-kit modal.</summary>
    public Template<ModalEnergyKits>? GetModalEnergyKitsPrefab() => Template<ModalEnergyKits>(strPrefabModalEnergyKits);

    /// <summary>"ModalSpiritKits": the spirit-kit modal.</summary>
    public Template<ModalSpiritKits>? GetModalSpiritKitsPrefab() => Template<ModalSpiritKits>(strPrefabModalSpiritKits);

    /// <summary>"ModalLowStats": the low energy or injury warning.</summary>
    public Template<ModalLowStats>? GetModalLowStatsPrefab() => Template<ModalLowStats>(strPrefabModalLowStats);
}
