using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>The rewards row of one league rank: per-game and place rewards in tokens and money, and the shares.</summary>
public sealed class OneTypeLeague : Component
{
    public GameObject? selector, thisIsMyLeague;
    public Text? nameRank, rewardTokenForPlay, rewardMoneyForPlay, rewardTokenForWin1, rewardMoneyForWin1;
    public Text? rewardTokenForWin2, rewardMoneyForWin2, rewardTokenForWin4, rewardMoneyForWin4, inCome, money;

    /// <summary>Marks the row as the own league's, or not.</summary>
    public void Setup(bool isMyRank)
    {
        selector?.SetActive(isMyRank);
        thisIsMyLeague?.SetActive(isMyRank);
    }
}
