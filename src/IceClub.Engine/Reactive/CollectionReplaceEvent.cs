/*
 * Carries the old and new value of one overwritten index.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue);
