/*
 * Carries an inserted value and the index it now occupies.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct CollectionAddEvent<T>(int Index, T Value);
