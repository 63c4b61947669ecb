/*
 * Lays a team's players out on a list of anchors. GetColorsAndLogo removes the cards of the
 * previous filling, then takes each anchor in turn, asks PlayerAt who belongs there and fills a
 * shared player card, or a plain label when no such card can be had. The order of playerPoint
 * therefore decides which player appears where.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>
/// The new team shown group by group: anchors 0 to 14 hold the three lines (left and right defender, left,
/// centre and right forward), 15 and 16 the goalkeepers; a player the team lacks leaves its card empty.
/// </summary>
public sealed class TeamViewController : Component
{
    public CreateTeamController? createTeamController;
    public List<RectTransform> playerPoint = [];
    public Text? createTeamTitle;

    /// <summary>The cards placed by the last filling, by anchor.</summary>
    public List<PlayerInfoKeeper?> cards = [];

    /// <summary>The player of anchor <paramref name="index"/>, or none.</summary>
    public static PlayerShortInfo? PlayerAt(TeamData? team, int index)
    {
        if (team is null || index < 0)
            return null;
        if (index < 15)
        {
            // The quotient picks the five and the remainder the position: index 7 gives five 1 and
            // position 2, the second line's left_stricker. A missing five gives null.
            var five = team.fives is { } fives && index / 5 < fives.Count ? fives[index / 5] : null;
            return five is null ? null : (index % 5) switch
            {
                0 => five.left_defender,
                1 => five.right_defender,
                2 => five.left_stricker,
                3 => five.central_stricker,
                _ => five.right_stricker,
            };
        }

        // Anchors 15 and 16 become goalkeepers 0 and 1; index 17 gives 2 and is turned down even
        // if the team has a third goalkeeper.
        var goalkeeper = index - 15;
        return team.goalkeepers is { } goalkeepers && goalkeeper < 2 && goalkeeper < goalkeepers.Count ? goalkeepers[goalkeeper] : null;
    }

    /// <summary>
    /// Can be called again for another account: it rebuilds every card from accountData.team. A
    /// null team still places the cards, with empty texts.
    /// </summary>
    public void GetColorsAndLogo(AccountData accountData)
    {
        ArgumentNullException.ThrowIfNull(accountData);
        if (createTeamTitle is not null)
            createTeamTitle.text = LocalizationUtils.Translate(CreatedTeamTermConst.viewTeam).ToUpper(CultureInfo.CurrentCulture);
        foreach (var card in cards)
        {
            if (card is not null)
                GameObject.Destroy(card.gameObject);
        }

        cards.Clear();
        for (var i = 0; i < playerPoint.Count; i++)
        {
            var card = PrefabSetter.inst?.GetPlayerInfoKeeper() as PlayerInfoKeeper;
            if (card is not null)
            {
                card.transform.SetParent(playerPoint[i], worldPositionStays: false);
                // SetParent keeps the card's local values, so position and scale are reset to sit
                // exactly on the anchor.
                card.transform.localPosition = System.Numerics.Vector3.Zero;
                card.transform.localScale = System.Numerics.Vector3.One;
                card.gameObject.SetActive(true);
                Fill(card, PlayerAt(accountData.team, i));
            }
            else
            {
                Label(playerPoint[i], PlayerAt(accountData.team, i));
            }

            // A null is added too when the label was used, which keeps cards[i] paired with
            // playerPoint[i]; the clean-up loop skips such entries.
            cards.Add(card);
        }
    }

    /// <summary>Without the shared player card, the anchor names the player in a label of its own.</summary>
    private static void Label(RectTransform anchor, PlayerShortInfo? player)
    {
        // A label made by an earlier filling is found by its name and reused, so repeated calls do
        // not stack labels on the anchor.
        var label = anchor.Find("PlayerLabel")?.gameObject.GetComponent<Text>()
            ?? UiNode.Wrap(anchor.gameObject).Child("PlayerLabel").Fill(8, 8, 8, 8).Text("", ThemeText.Caption).Get<Text>();
        label.enableWordWrapping = true;
        // The surname is escaped so that markup characters in it show as text; the level goes on a
        // second line.
        label.text = player is null ? "" : RichText.Escape(player.surname ?? "") + "\n" + player.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A null player clears all four texts, while a player whose level or number is 0 shows "0".
    /// </summary>
    private static void Fill(PlayerInfoKeeper card, PlayerShortInfo? player)
    {
        card.surnameText.SetLiteral(player?.surname ?? "");
        card.nameText.SetLiteral(player?.name ?? "");
        card.levelText.SetLiteral(player is null ? "" : player.level.ToString(CultureInfo.InvariantCulture));
        card.numberText.SetLiteral(player is null ? "" : player.number.ToString(CultureInfo.InvariantCulture));
    }
}
