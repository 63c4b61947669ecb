namespace IceClub.Client.Onboarding.Progress;

/// <summary>The handle on one key of one <see cref="TutorService"/>.</summary>
public sealed class TutorProperty(TutorService service, TutorKey key) : ITutorProperty
{
    public TutorKey Key => key;

    public int GetValue() => service.GetValue(key);

    public void SetValue(int value) => service.SetValue(key, value, true);
}
