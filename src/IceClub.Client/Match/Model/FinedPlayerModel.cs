namespace IceClub.Client.Match.Model;

/// <summary>A penalised player as the model keeps it.</summary>
/// <param name="time">Total match seconds at which the penalty began.</param>
/// <param name="duration">The penalty length in seconds.</param>
/// <param name="playerId">The player.</param>
public sealed record FinedPlayerModel(int time, int duration, long playerId);
