/*
 * Carries a removed value and the index it held until then.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
