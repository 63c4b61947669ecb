namespace IceClub.Client.Net.Records;

/// <summary>A training of the training centre.</summary>
public class TrainingData
{
    /// <summary>Treats two trainings as the same when they are of one record type and have equal ids.</summary>
    public static IEqualityComparer<TrainingData> IDComparer { get; } = new IdEqualityComparer();

    /// <summary>The training id; its name term is "trainingName/" followed by the id.</summary>
    public string? id;
    public string? name;
    public string? type;
    /// <summary>"only_one": the training can be given to one player only.</summary>
    public string? countFilter;

    private sealed class IdEqualityComparer : IEqualityComparer<TrainingData>
    {
        public bool Equals(TrainingData? x, TrainingData? y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x is null || y is null || x.GetType() != y.GetType())
                return false;
            return x.id == y.id;
        }

        public int GetHashCode(TrainingData obj) => obj.id?.GetHashCode() ?? 0;
    }
}
