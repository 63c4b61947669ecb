/*
 * Names the club-creation screens; an unset value means form, which is 0.
 */
namespace IceClub.Client.Account.Menu;

/// <summary>The club-creation screens.</summary>
public enum TypeScreen
{
    form = 0,
    logo = 1,
    name = 2,
    league = 3,
    trainer = 4,
}
