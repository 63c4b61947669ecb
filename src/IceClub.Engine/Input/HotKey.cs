namespace IceClub.Engine.Input;

/// <summary>A key with the modifiers that must be held for it.</summary>
public sealed record HotKey(KeyCode KeyCode, KeyCodeModifier Modifier = KeyCodeModifier.None);
