namespace IceClub.Client.Ui.State;

/// <summary>The scene-change screen's backgrounds; a member's name is its picture's file name in "swapmodal".</summary>
public enum NameSprite
{
    /// <summary>Background of the arenas hints.</summary>
    loadArenes = 0,
    loadContracts1 = 1,
    loadContracts2 = 2,
    loadForms = 3,
    loadFriends = 4,
    loadGifts = 5,
    loadHomeAwake = 6,
    loadLogos = 7,
    loadPlayers = 8,
    loadTactics = 9,
    /// <summary>Background of the tournaments hints.</summary>
    loadTournamets = 10,
    loadTransfers = 11,
    loadTrainingCenter = 12,
    loadBalance = 13,
    loadBestPlayer = 14,
    loadCharacteristics = 15,
    loadEnergyHealth = 16,
    loadSkills = 17,
    loadTeamPowerNew = 18,
}
