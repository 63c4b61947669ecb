namespace IceClub.Client.Club.Academy;

/// <summary>A request of an academy cell: the action and the slot index (0..2).</summary>
public sealed record AcademyAction(AcademyActionType ActionType, int Index);
