namespace IceClub.Client.Core;

/// <summary>Which of the player's sound choices an audio source follows.</summary>
public enum SoundType
{
    Sound = 0,
    Music = 1,
}
