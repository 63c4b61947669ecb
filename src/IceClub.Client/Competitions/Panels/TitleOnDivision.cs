using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Panels;

/// <summary>Marks the title row of a league table list.</summary>
public sealed class TitleOnDivision : Component;
