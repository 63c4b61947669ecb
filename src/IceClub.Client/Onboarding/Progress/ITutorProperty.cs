namespace IceClub.Client.Onboarding.Progress;

/// <summary>A handle on one tutorial key.</summary>
public interface ITutorProperty
{
    int GetValue();

    /// <summary>Sets the key and sends it to the server.</summary>
    void SetValue(int value);
}
