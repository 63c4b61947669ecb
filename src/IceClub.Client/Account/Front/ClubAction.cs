namespace IceClub.Client.Account.Front;

/// <summary>The analytics steps of the club screens. A member is sent under its own name.</summary>
public enum ClubAction
{
    mainMenuClub = 0,
    mainMenuClubAcademy = 1,
    /// <summary>The rehabilitation (medical) centre screen was opened.</summary>
    mainMenuClubReabilitation = 2,
    mainMenuClubArena = 3,
    mainMenuClubAdministration = 4,
    mainMenuClubTraining = 5,
    mainMenuClubTransfer = 6,
    mainMenuClubAcademyUpgrade = 7,
    /// <summary>The rehabilitation centre was upgraded.</summary>
    mainMenuClubReabilitationUpgrade = 8,
    mainMenuClubArenaUpgrade = 9,
    mainMenuClubAdministrationUpgrade = 10,
    mainMenuClubTrainingUpgrade = 11,
    mainMenuClubTransferUpgrade = 12,
    mainMenuClubAcademySpeedup = 13,
    /// <summary>The rehabilitation centre's upgrade was sped up.</summary>
    mainMenuClubReabilitationSpeedup = 14,
    mainMenuClubArenaSpeedup = 15,
    mainMenuClubAdministrationSpeedup = 16,
    mainMenuClubTrainingSpeedup = 17,
    mainMenuClubTransferSpeedup = 18,
    mainMenuClubAcademyNewPlayer = 19,
    mainMenuClubTrainingStartTrainingMainTeam = 20,
    mainMenuClubTrainingStartTrainingAcademyTeam = 21,
}
