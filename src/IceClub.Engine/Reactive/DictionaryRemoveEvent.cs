/*
 * Pairs a removed key with the value that went with it.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct DictionaryRemoveEvent<TKey, TValue>(TKey Key, TValue Value);
