/*
 * Tells which ServiceValue property holds the value: Text, Number or Real.
 */
namespace IceClub.Engine.Platform.Services;

public enum ServiceValueKind
{
    Text,
    Int,
    Long,
    Double,
    Bool,
}
