/*
 * Builds single contract cards without a server and compares their text lines with the localized
 * terms. Card puts the active contract into the shared SelfInfo, creates the card from its
 * template and runs Setup, which fills the lines the tests read. The order matters, because a
 * signed card takes its remaining days and bonus from the active contract and not from the one
 * passed to Setup.
 */
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Contracts;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity.Contracts;

/// <summary>The text lines of a contract card from its template: the percentage, the time and extra lines by kind, an unknown kind.</summary>
public sealed class ContractCardLinesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Type 0 goes to Contract1 and other types to Contract2. A null active contract empties that
    /// slot, so no earlier value shows through.
    /// </summary>
    private AdvertisingContractCard Card(ContractAccount contract, bool signed, ContractAccount? active = null)
    {
        if (contract.type == 0)
            SelfInfo.Instance.Contract1.Value = active;
        else
            SelfInfo.Instance.Contract2.Value = active;
        var card = ContractTemplates.Card.Instantiate(UiNode.Canvas("Contracts").transform);
        _app.Host.Step();
        card.Setup(contract, null, signed);
        return card;
    }

    private static string Tr(string term) => LocalizationController.Tr(term);

    /// <summary>
    /// Zero and a missing percentage look the same: the line is hidden and its text is empty, not
    /// "0%".
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void Only_a_percentage_other_than_0_shows_the_profitable_line(int? percent, bool shown)
    {
        var card = Card(new ContractAccount { id = "login", type = 0, days = 7, procent = percent }, false);

        Assert.Equal(shown, card.upLine!.activeSelf);
        Assert.Equal(shown ? Tr("arenaAdm/profitableOn") + " 15%" : "", card.percentText!.text);
    }

    [Theory]
    [InlineData(false, "arenaAdm/matchesDay", ": 2")]
    [InlineData(true, null, "")]
    public void An_unsigned_match_contract_tells_the_matches_a_day_and_a_signed_one_no_extra_line(bool signed, string? caption, string tail)
    {
        var contract = new ContractAccount { id = "match", type = 1, days = 10, oneReward = 5000 };
        // The two records differ in days on purpose: the signed card must show 4 from the active
        // contract, the unsigned one 10 from the offer.
        var card = Card(contract, signed, signed ? new ContractAccount { id = "match", type = 1, days = 4 } : null);

        Assert.Equal(caption is null ? "" : Tr(caption) + tail, card.sponsorText!.text);
        Assert.Equal(signed ? Tr("arenaAdm/daysLeft") + ": 4 " : Tr("arenaAdm/timeDays") + ": 10 ", card.time!.text);
    }

    [Theory]
    [InlineData(false, 300L, ": 300")]
    [InlineData(true, 450L, ": 450")]
    [InlineData(true, null, " 0")]
    public void A_regular_login_contract_shows_its_bonus_or_0_when_the_signed_one_has_none(bool signed, long? bonus, string tail)
    {
        // For the signed card 999 is a decoy. The line must show the active contract's 450, or 0
        // when that has no bonus, so 999 in the text would mean the wrong record was read.
        var contract = new ContractAccount { id = "login_regular", type = 0, days = 30, fullReward = signed ? 999 : bonus };
        var card = Card(contract, signed, signed ? new ContractAccount { id = "login_regular", type = 0, days = 12, fullReward = bonus } : null);

        Assert.Equal(Tr("arenaAdm/bonus") + tail, card.sponsorText!.text);
        Assert.True(card.imgSponsor!.gameObject.activeSelf);
    }

    [Fact]
    public void An_unknown_contract_kind_leaves_every_line_empty()
    {
        // Days and both rewards are filled in, so the empty lines come from the unknown id and not
        // from missing values.
        var card = Card(new ContractAccount { id = "mystery", type = 0, days = 3, oneReward = 10, fullReward = 20 }, false);

        Assert.Equal(["", "", "", "", ""], new[] { card.nameContract!.text, card.discription!.text, card.time!.text, card.sponsorText!.text, card.reward!.text });
    }
}
