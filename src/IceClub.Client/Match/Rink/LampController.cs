using System.Collections;
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>The goal lamps behind the gates: after a goal one glows at random sizes and angles and blinks off for a frame.</summary>
public sealed class LampController : Component
{
    public const float MinScale = 2f;
    public const float MaxScale = 2.2f;
    public const float MaxBlinkWait = 0.2f;
    public const float ShrinkDelay = 0.5f;

    private static readonly CurrentInstance<LampController> _instance = new();

    public static LampController? inst => _instance.Value;

    /// <summary>First goal lamp behind the left goal ("ligth" is the game's spelling of light).</summary>
    public Image? ligthLeft1;
    /// <summary>Second goal lamp behind the left goal.</summary>
    public Image? ligthLeft2;
    /// <summary>First goal lamp behind the right goal.</summary>
    public Image? ligthRight1;
    /// <summary>Second goal lamp behind the right goal.</summary>
    public Image? ligthRight2;
    /// <summary>The running lamp-blink routine, if any.</summary>
    public Routine? coroLight;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        foreach (var image in All())
        {
            if (image is null)
                continue;
            image.gameObject.SetActive(true);
            image.transform.localScale = Vector3.Zero;
        }
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    public void StartLeftLamp() => StartLamp(ligthLeft1, ligthLeft2);

    public void StartRightLamp() => StartLamp(ligthRight1, ligthRight2);

    /// <summary>Stops the running lamp-blink routine.</summary>
    public void StopCoroLight()
    {
        StopCoroutine(coroLight);
        coroLight = null;
    }

    /// <summary>Stops the blinking at once; the lamps shrink away 0.5 s later.</summary>
    public void StopAll()
    {
        StopCoroLight();
        StartCoroutine(ShrinkLater());
    }

    private void StartLamp(Image? first, Image? second)
    {
        StopCoroLight();
        if (first is null || second is null)
            return;
        coroLight = StartCoroutine(Blink(first, second));
    }

    private static IEnumerator Blink(Image first, Image second)
    {
        while (true)
        {
            Grow(second);
            Grow(first);
            Turn(second);
            Turn(first);
            first.gameObject.SetActive(true);
            second.gameObject.SetActive(true);
            yield return new WaitForSeconds(GameRandom.value / 5);
            if (!EngineObject.IsAlive(first) || !EngineObject.IsAlive(second))
                yield break;
            first.gameObject.SetActive(false);
            second.gameObject.SetActive(false);
            yield return null;
        }
    }

    private static void Grow(Image image) => image.transform.localScale = new Vector3(Math.Clamp(3 * GameRandom.value, MinScale, MaxScale));

    private static void Turn(Image image) => image.transform.localEulerZ = GameRandom.Range(0, 360);

    private IEnumerator ShrinkLater()
    {
        yield return new WaitForSeconds(ShrinkDelay);
        foreach (var image in All())
            if (EngineObject.IsAlive(image))
                image!.transform.localScale = Vector3.Zero;
    }

    private Image?[] All() => [ligthLeft1, ligthLeft2, ligthRight1, ligthRight2];
}
