/*
 * Carries a moved value with its index before and after the move.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct CollectionMoveEvent<T>(int OldIndex, int NewIndex, T Value);
