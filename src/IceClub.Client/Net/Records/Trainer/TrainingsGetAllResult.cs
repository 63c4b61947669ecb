/*
 * Wraps a nullable list whose entries TrainingData.IDComparer can match by id.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Answer of "game.trainings_get_all".</summary>
public class TrainingsGetAllResult
{
    public List<TrainingData>? items;
}
