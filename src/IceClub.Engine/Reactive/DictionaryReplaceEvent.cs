/*
 * Carries a rewritten key with its value before and after.
 */
namespace IceClub.Engine.Reactive;

public readonly record struct DictionaryReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);
