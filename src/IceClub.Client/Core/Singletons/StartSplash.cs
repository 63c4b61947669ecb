using System.Collections;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Startup.Splash;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Singletons;

/// <summary>
/// The splash scene's root component: brings up the first singletons, begins the start-up's invisible work
/// (version check, connection, sign-in) when the client's own registration scene follows, and, half a second
/// of real time after it starts (a long first frame does not stretch it), places the splash screen over itself,
/// its picture made meanwhile. Screens opened in the splash scene are placed under its object.
/// </summary>
public sealed class StartSplash : Component
{
    public const float SplashDelay = 0.5f;

    private static readonly CurrentInstance<StartSplash> _instance = new();

    /// <summary>This component while the splash scene is loaded, else none.</summary>
    public static StartSplash? inst => _instance.Value;

    /// <summary>The splash screen once placed.</summary>
    public SplashController? Splash { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        PrefabSetter.inst?.Call();
        ABTestsController.inst?.Call();
        if (Account.RegistrationScene.IsRegistered)
            Account.StartupWork.Begin();
        // The picture is made off the frame thread while the delay runs; the splash finds it ready.
        _ = SpriteSource.LoadAsync(SplashController.DefaultPictureUrl);
        StartCoroutine(PlaceSplash());
    }

    private IEnumerator PlaceSplash()
    {
        var until = Time.realTimeAsDouble + SplashDelay;
        while (Time.realTimeAsDouble < until)
            yield return null;
        if (PrefabSetter.inst?.GetSplashController() is not SplashController splash)
            yield break;
        var t = splash.transform;
        t.SetParent(transform, worldPositionStays: false);
        t.localScale = System.Numerics.Vector3.One;
        t.localPosition = System.Numerics.Vector3.Zero;
        if (t is RectTransform rect)
        {
            rect.Stretch();
            rect.offsetMin = System.Numerics.Vector2.Zero;
            rect.offsetMax = System.Numerics.Vector2.Zero;
        }

        splash.gameObject.SetActive(true);
        Splash = splash;
    }
}
