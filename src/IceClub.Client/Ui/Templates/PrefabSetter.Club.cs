// PrefabSetter: club templates: logos and uniforms, arena buildings, the academy, administration and club creation.
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"PrefabLogoKeeper": the logo renderer LogoKeeper, placed inside uniforms, league info and the logo editor.</summary>
    public Template<Component>? GetPrefabLogoKeeperPrefab() => Template<Component>(strPrefabLogoKeeper);

    /// <summary>"FormKeeper": the uniform renderer FormKeeper of the player card.</summary>
    public Template<Component>? GetFormKeeperPrefab() => Template<Component>(strPrefabFormKeeper);

    /// <summary>"FormBackKeeper": the uniform back (a FormKeeper) of the second player-card design.</summary>
    public Template<Component>? GetFormBackKeeperPrefab() => Template<Component>(strPrefabFormBackKeeper);

    /// <summary>"BuildingModalWin": the build and upgrade request form.</summary>
    public Template<Component>? GetBuildingModalPrefab() => Template<Component>(strBuildingModalWin);

    /// <summary>"ImprovementBuildingModal": an arena improvement's modal.</summary>
    public Template<Component>? GetImprovementBuildingModalPrefab() => Template<Component>(strImprovementBuildingModal);

    /// <summary>"OneImprovementCardPrefab": one arena improvement card.</summary>
    public Component? GetOneImprovementCard(Transform parent) => UnderStretched<Component>(strOneImprovementCard, parent);

    /// <summary>"AcademyPlayerCell": one academy slot.</summary>
    public Component? GetPlayerAcademyCell() => Instance<Component>(strAcademyPlayerCell);

    /// <summary>"Club/AcademySearchPlayerView": the academy's player search.</summary>
    public Template<Component>? GetAcademySearchPlayerViewPrefab() => Template<Component>(strAcademySearchPlayerView);

    /// <summary>"ModalJuniorContract": the junior contract modal.</summary>
    public Template<Component>? GetModalJuniorContractPrefab() => Template<Component>(strModalJuniorContract);

    /// <summary>"prefabCreateTeam": club creation, first design (no caller at present).</summary>
    public Component? GetCreateTeamController() => Instance<Component>(strPrefabCreateTeam);

    /// <summary>"prefabCreateTeam_b2": club creation, second design (no caller at present).</summary>
    public Component? GetCreateTeamControllerB2()
    {
        Log.Info("GetCreateTeamControllerB2");
        return Instance<Component>(strPrefabCreateTeamB2);
    }

    /// <summary>"prefabCreateTeam_b3": club creation, third design, opened by the main-menu scene.</summary>
    public Component? GetCreateTeamControllerB3()
    {
        Log.Info("GetCreateTeamControllerB3");
        return Instance<Component>(strPrefabCreateTeamB3);
    }

    /// <summary>"BoxFormAdministration": the uniform box of administration.</summary>
    public Component? GetBoxFormAdministration() => Instance<Component>(strPrefabBoxFormAdministration);

    /// <summary>"BoxLogoAdministration": the logo box of administration.</summary>
    public Component? GetBoxLogoAdministration() => Instance<Component>(strPrefabBoxLogoAdministration);

    /// <summary>"BoxChangeName": the change-name box of administration.</summary>
    public Component? GetBoxChangeName() => Instance<Component>(strPrefabBoxChangeName);

    /// <summary>"SelectLogoModalOnAdministration": the logo picker.</summary>
    public Template<Component>? GetSelectLogoModalOnAdministrationPrefab() => Template<Component>(strPrefabSelectLogoModalOnAdministration);

    /// <summary>"SelectFormModalOnAdministration": the uniform picker.</summary>
    public Template<Component>? GetSelectFormModalOnAdministrationPrefab() => Template<Component>(strPrefabSelectFormModalOnAdministration);

    /// <summary>"AdvertisingContractCard": one advertising contract card.</summary>
    public Template<Component>? GetAdvertisingContractCardPrefab() => Template<Component>(strPrefabAdvertisingContractCard);

    /// <summary>"ModalRewardContract": the contract reward modal.</summary>
    public Component? GetModalRewardContract() => AtMainMenuRoot<Component>(strPrefabModalRewardContract);

    /// <summary>"ModalInfoTrainer": the trainer information modal.</summary>
    public Template<Component>? GetModalInfoTrainerPrefab() => Template<Component>(strModalInfoTrainer);
}
