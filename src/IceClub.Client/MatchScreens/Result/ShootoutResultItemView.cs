using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>One shoot-out attempt: the shooter and whether it scored or was saved.</summary>
public sealed class ShootoutResultItemView : Component
{
    public Text? playerName;
    public GameObject? goalContent;
    public GameObject? saveContent;

    public void Setup(PlayerData playerData, bool done)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        goalContent?.SetActive(done);
        saveContent?.SetActive(!done);
        playerName.SetLiteral(ShortName(playerData.number, playerData.surname, playerData.name));
    }

    /// <summary>"{number} {surname} {first letter of name}." — the letter empty for an empty name.</summary>
    public static string ShortName(int number, string? surname, string? name) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}.", number, RichText.Escape(surname ?? ""), RichText.Escape(FirstLetter(name)));

    public static string FirstLetter(string? name) => string.IsNullOrEmpty(name) ? "" : name[..1];
}
