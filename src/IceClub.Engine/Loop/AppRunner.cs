using System.Collections;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Loop;

/// <summary>
/// The app-wide runner, kept across scene loads: routines and delayed calls that must outlive the object
/// that started them.
/// </summary>
public sealed class AppRunner : Component
{
    private static AppRunner? _instance;

    public static AppRunner Instance
    {
        get
        {
            if (_instance == null)
            {
                var go = new GameObject("AppRunner");
                SceneManager.DontDestroyOnLoad(go);
                _instance = go.AddComponent<AppRunner>();
            }

            return _instance!;
        }
    }

    /// <summary>Starts a routine that no scene change stops.</summary>
    public static Routine Run(IEnumerator routine) => Instance.StartCoroutine(routine);

    /// <summary>Calls <paramref name="action"/> later, whatever happens to the caller.</summary>
    public static void Later(float seconds, Action action, bool unscaled = true) =>
        Frame.DelayedCall(seconds, action, unscaled, Instance.DestroyCancellationToken);
}
