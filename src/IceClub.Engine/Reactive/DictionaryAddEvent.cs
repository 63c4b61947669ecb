/*
 * Pairs a key with the value it was added with.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct DictionaryAddEvent<TKey, TValue>(TKey Key, TValue Value);
