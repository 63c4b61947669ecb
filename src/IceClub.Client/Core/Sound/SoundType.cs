namespace IceClub.Client.Core.Sound;

/// <summary>Which of the player's sound choices an audio source follows.</summary>
public enum SoundType
{
    Sound = 0,
    Music = 1,
}
