namespace IceClub.Client.Ui.Modals;

/// <summary>The help texts of the screens; a value's name is the key of its term "helpText/" + name.</summary>
public enum TypeHelp
{
    none = 0,
    arena = 1,
    academy = 2,
    rehabilitationCenter = 3,
    trainingCenterEnergy = 4,
    trainingCenterTrainings = 5,
    administrationCoach = 6,
    administrationLogo = 7,
    administrationForm = 8,
    administrationAdv = 9,
    administrationSponsorship = 10,
    administrationFinances = 11,
    administrationHallOfFame = 12,
    administrationTeamName = 13,
    transferAuction = 14,
    transferIndividualOffer = 15,
    transferNegotiations = 16,
    transferAgent = 17,
    transferAcademy = 18,
    lineUp = 19,
    energy = 20,
    fightingSpirit = 21,
    medicalKit = 22,
    skillsInfo = 23,
    linkChemInfo = 24,
    tacticsAndGameTime = 25,
    tournaments = 26,
    tournamentsRating = 27,
    league = 28,
    playerContract = 29,
    lineUpStatistics = 30,
    /// <summary>Help of the Czech league (CHL).</summary>
    CHLhelp = 31,
    /// <summary>Help of the European league (EHL).</summary>
    EHLhelp = 32,
    /// <summary>Help of the Finnish league (FHL).</summary>
    FHLhelp = 33,
    /// <summary>Help of the North American league (NAHL).</summary>
    NAHLhelp = 34,
    /// <summary>Help of the Swedish league (SHL).</summary>
    SHLhelp = 35,
    friend = 36,
    shopLogo = 37,
    collectionsView = 38,
    allLegendsScreen = 39,
    profChoice = 40,
    customTournament = 41,
    custom = 42,
    trainingCenterMainHelp = 43,
    temporalLegends = 44,
    lootbox = 45,
    ratingTournament = 46,
}
