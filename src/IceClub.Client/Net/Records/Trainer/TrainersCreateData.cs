namespace IceClub.Client.Net.Records;

/// <summary>Answer of "account.get_trainers" and "account.get_purchased_trainers".</summary>
public class TrainersCreateData
{
    public List<TrainerData>? trainers;
}
