namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.update". Only members that hold a value are sent, so a request changes exactly what it carries.</summary>
public class AccountUpdateParams
{
    /// <summary>Chosen league (club creation).</summary>
    public string? league;
    public Logo? logo;
    public Form? form;
    /// <summary>Manager's name.</summary>
    public string? name;
    public string? teamName;
    public string? teamNameShort;
    public string? arenaName;
    /// <summary>Tutorial instruction stage.</summary>
    public int? instruction;
    public long? ticketPrice;
    public long? servicePrice;
    /// <summary>Tactics and ice times.</summary>
    public TeamSettingsData? teamSettings;
    public PushSettingsData? pushSettings;
    public string? language;
    /// <summary>The administrator message was read.</summary>
    public bool? messageAdmin;
    /// <summary>The administrator card offer was seen.</summary>
    public bool? messageAdminCard;
    /// <summary>The one-plus-one offer was seen.</summary>
    public bool? messageOnePlus;
    /// <summary>The cancellation notice was seen.</summary>
    public bool? customTournamentCancel;
    /// <summary>Action card ids by match slot number.</summary>
    public Dictionary<int,string>? cardsActive;
}
