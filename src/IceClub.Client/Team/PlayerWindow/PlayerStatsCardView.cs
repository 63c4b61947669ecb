using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Engine.Objects;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The player window's card: the player card and the little text card of a legend or of another player.</summary>
public sealed class PlayerStatsCardView : Component
{
    public PlayerInfoKeeper? playerInfoKeeper;
    public LittleInfoCard? legendaryLittleInfoCard;
    public LittleInfoCard? normalLittleInfoCard;
    public GameObject? legendaryLabel;
    public PlayerData? _playerData;

    public void SetPlayerData(PlayerData playerData)
    {
        _playerData = playerData;
        UpdateView();
    }

    public void UpdateView()
    {
        if (_playerData is not { } record)
            return;
        // The full record carries its short form, so the card draws from it without a look-up (a template has id 0).
        if (playerInfoKeeper != null)
            playerInfoKeeper.PlayerData = record;

        legendaryLabel?.SetActive(record.legendary);
        var shown = record.legendary ? legendaryLittleInfoCard : normalLittleInfoCard;
        var hidden = record.legendary ? normalLittleInfoCard : legendaryLittleInfoCard;
        hidden?.gameObject.SetActive(false);
        if (shown == null)
            return;
        shown.gameObject.SetActive(true);
        shown.Setup(record);
    }
}
