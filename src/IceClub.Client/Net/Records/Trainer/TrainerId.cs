namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.set_trainer": hire this trainer.</summary>
public class TrainerId
{
    public long trainerId;
}
