using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Panels;

/// <summary>Marks the title row of a league calendar list.</summary>
public sealed class TitleOnCalendar : Component;
