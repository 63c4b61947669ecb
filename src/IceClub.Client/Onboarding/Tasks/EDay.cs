namespace IceClub.Client.Onboarding.Tasks;

/// <summary>A day index of the login-gift week as analytics names it ("daily_gift_" + the member's name).</summary>
public enum EDay
{
    one = 0,
    two = 1,
    three = 2,
    four = 3,
    five = 4,
    six = 5,
    player = 6,
}
