using System.Collections;
using System.Globalization;
using System.Numerics;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// One particle of a burst: moves <see cref="speed"/> local units per frame in its direction, fades out in
/// real time and is destroyed when its life runs out.
/// </summary>
public sealed class Particle : Component
{
    public const int FadeSteps = 75;
    public const float FadeStepSeconds = 0.1f;

    public Image? imageComponent;
    public float speed;
    public float lifeTime;
    public int direction;
    /// <summary>Whether the particle's fade routine has been started.</summary>
    public bool startCourutione;

    private static readonly WaitForSecondsRealtime FadeWait = new(FadeStepSeconds);

    /// <summary>The step of a direction code per unit of speed; codes past the table stay in place.</summary>
    public static Vector2 StepOf(int direction) => direction switch
    {
        0 or 8 or 9 => new Vector2(-1, 0),
        1 or 10 or 11 => new Vector2(1, 0),
        2 or 12 or 13 => new Vector2(0, -1),
        3 or 14 or 15 => new Vector2(0, 1),
        4 or 16 or 17 => new Vector2(-1, -1),
        5 or 18 or 19 => new Vector2(1, 1),
        6 or 20 or 21 => new Vector2(1, -1),
        7 or 22 or 23 => new Vector2(-1, 1),
        _ => Vector2.Zero,
    };

    protected override void Update()
    {
        base.Update();
        if (!startCourutione)
        {
            startCourutione = true;
            StartCoroutine(Disappearance());
        }

        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        var step = StepOf(direction) * speed;
        if (step != Vector2.Zero)
            transform.localPosition += new Vector3(step, 0);
    }

    public IEnumerator Disappearance()
    {
        if (imageComponent is null)
            yield break;
        var color = imageComponent.color;
        for (var i = 0; i < FadeSteps; i++)
        {
            color = color with { a = color.a - 1f / FadeSteps };
            imageComponent.color = color;
            if (Log.EditorMode)
            {
                Log.Info("speedAnimation - " + FadeSteps);
                Log.Info("imageColor.a - " + color.a.ToString(CultureInfo.InvariantCulture));
            }

            yield return FadeWait;
        }
    }
}
