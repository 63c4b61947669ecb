/*
 * Fills the text parts from one player record and loads the nationality's flag afterwards in the
 * background. Setup by id fetches the record and hands it to Setup by record, which writes the
 * texts at once and starts LoadFlagAsync if there is a flag to show. The counter _flagLoad links
 * the two, so that a slow load cannot put an earlier player's flag on a card filled anew.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.Cards;

/// <summary>A text-only card of a player: name, position, age, nationality and level. Parts a template lacks are skipped.</summary>
public sealed class LittleInfoCard : Component
{
    public PlayerData? _playerData;
    public Text? nameText;
    public Text? typeText;
    public Text? ageText;
    public Text? nationText;
    public Text? levelText;
    public Image? nationImg;
    public Delimiter nameDelimiter;

    /// <summary>
    /// Number of the newest fill that reached the flag step; a load with a lower number is
    /// outdated.
    /// </summary>
    private int _flagLoad;

    /// <summary>Fills the card with the player's record once it is there (cached unless missing).</summary>
    public void Setup(long playerId) => PlayerInfoManager.GetPlayerDataInfo(playerId, record =>
    {
        // The record may arrive after the card has been destroyed.
        if (!IsBeingDestroyed)
            Setup(record);
    }, hardUpdate: false);

    public void Setup(PlayerData playerData)
    {
        _playerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        // Escaped so that markup characters in a name appear as text. "Doe" and "John" give "DOE
        // JOHN", or two lines with Newline.
        nameText.SetLiteral(RichText.Escape(FullName(playerData.surname, playerData.name, nameDelimiter)));
        typeText.SetLiteral(RichText.Escape(GP.GetPlayerType(playerData.playerType)));
        ageText.SetLiteral(LocalizationController.Tr(UtilTermConst.age) + ": " + playerData.age.ToString(CultureInfo.InvariantCulture));
        // Writes only the label; the nationality itself is shown by the flag.
        nationText.SetLiteral(LocalizationController.Tr(TeamMenuTermConst.statisticNationality));
        levelText.SetLiteral(playerData.level.ToString(CultureInfo.InvariantCulture));
        if (nationImg == null)
            return;
        var known = playerData.nationality != "none";
        nationText?.gameObject.SetActive(known);
        nationImg.gameObject.SetActive(known);
        // Raised even when no load follows, so "none" also outdates a running load. If load 1 ends
        // after a second fill has made the counter 2, its sprite is dropped.
        var load = ++_flagLoad;
        if (known && !string.IsNullOrEmpty(playerData.nationality))
            LoadFlagAsync(playerData.nationality!, load).Forget();
    }

    /// <summary>The upper-case surname, the delimiter, the upper-case first name.</summary>
    public static string FullName(string? surname, string? name, Delimiter delimiter) =>
        (surname ?? "").ToUpperInvariant() + (delimiter == Delimiter.Newline ? "\n" : " ") + (name ?? "").ToUpperInvariant();

    private async Task LoadFlagAsync(string nationality, int load)
    {
        try
        {
            // Nobody awaits this task, so its failures are handled here: cancelling on destroy is
            // silent, and other errors are logged while the texts stay.
            var sprite = await ResourceDownloadController.LoadFlagAsync(nationality, DestroyCancellationToken);
            // The image is tested again because it may have been destroyed during the wait.
            if (sprite is not null && load == _flagLoad && nationImg.Alive() is { } image)
                image.sprite = sprite;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("flag " + nationality + " not loaded: " + e.Message);
        }
    }
}
