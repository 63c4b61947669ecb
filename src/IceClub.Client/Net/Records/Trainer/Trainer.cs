/*
 * Carries a trainer's details, price and bonus; unlike TrainerData it defines no Equals, so
 * separate instances with equal fields compare unequal.
 */
namespace IceClub.Client.Net.Records;

/// <summary>A trainer with its tactic bonuses.</summary>
public class Trainer
{
    public long trainerId;
    public string? trainerType;
    public string? name;
    public string? surname;
    public int level;
    public bool legendary;
    public int avatar;
    public long? cost;
    public TrainerBonus? bonus;
    public HashMap? textName;
    public HashMap? text;
}
