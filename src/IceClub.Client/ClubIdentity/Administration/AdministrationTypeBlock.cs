namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>The pages of the administration window, in page order.</summary>
public enum AdministrationTypeBlock
{
    rewards = 0,
    trainer = 1,
    contract1 = 2,
    contract2 = 3,
    finance = 4,
    logo = 5,
    form = 6,
    change = 7,
}
