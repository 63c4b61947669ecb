/*
 * Polls the first touch on each fixed step and turns it into movement of the component's own
 * transform. The first touched step starts Press, which brings the card forward along Z over
 * several frames, while FixedUpdate itself rewrites X and Y from the finger. The first step
 * without a touch starts Release, which takes X and Y back to the position noted in Start and then
 * undoes the Z move. The flags pressedCounter, unPressedCounter and calculate keep these starts to
 * one per touch.
 */
using System.Collections;
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Team.ActionCards.Carousel;

/// <summary>A single card in 3D that follows the screen's first touch and comes forward while touched.</summary>
public sealed class CardClicker : Component
{
    public int resizeCard = -300;
    public int framesClick = 5;
    public int framesReturn = 10;
    public int speed = 100;
    public Vector2 startCardPosition;
    public bool pressedCounter;
    /// <summary>
    /// Starts true so that Release does not run before the first touch.
    /// </summary>
    public bool unPressedCounter = true;
    public float differenceX;
    public float differenceY;
    public bool calculate;
    public Vector2 touchPosition;

    protected override void Start()
    {
        var own = transform.localPosition;
        startCardPosition = new Vector2(own.X, own.Y);
    }

    protected override void FixedUpdate()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (!pressedCounter)
            {
                pressedCounter = true;
                StartCoroutine(Press());
            }

            unPressedCounter = false;
            var world = Camera.main is { } camera
                ? camera.ScreenToWorldPoint(new Vector3(touch.position, 30))
                : new Vector3(touch.position, 30);
            touchPosition = new Vector2(world.X, world.Y);
            if (!calculate)
            {
                // Taken once per touch. The touch point cancels out on that first step, so X
                // starts at (position.X - 5.5) * speed wherever the finger lands.
                calculate = true;
                differenceX = transform.position.X - touchPosition.X - 5.5f;
                differenceY = transform.position.Y - touchPosition.Y - 6.5f;
            }

            transform.localPosition = new Vector3((touchPosition.X + differenceX) * speed, (touchPosition.Y + differenceY) * speed, transform.position.Z);
            return;
        }

        if (!unPressedCounter)
        {
            unPressedCounter = true;
            StartCoroutine(Release());
        }

        pressedCounter = false;
        calculate = false;
    }

    private IEnumerator Press()
    {
        // Integer division: -300 / 5 gives -60 a frame, so Z goes from 0 to -300 in five frames.
        // Once Z is at resizeCard or below, the remaining passes end without waiting.
        var step = resizeCard / framesClick;
        for (var i = 0; i < framesClick; i++)
        {
            var p = transform.localPosition;
            if (p.Z <= resizeCard)
                continue;
            transform.localPosition = p with { Z = p.Z + step };
            yield return null;
        }
    }

    private IEnumerator Release()
    {
        var start = transform.localPosition;
        for (var i = 1; i <= framesReturn; i++)
        {
            var p = transform.localPosition;
            // The cast keeps the fraction; t reaches 1 on the last pass, so the card lands on the
            // start position.
            var t = (float)i / framesReturn;
            transform.localPosition = p with
            {
                X = start.X + (startCardPosition.X - start.X) * t,
                Y = start.Y + (startCardPosition.Y - start.Y) * t,
            };
            yield return null;
        }

        var step = resizeCard / framesClick;
        for (var i = 0; i < framesClick; i++)
        {
            var p = transform.localPosition;
            if (p.Z >= 0)
                continue;
            // With a negative step, subtracting it raises Z towards 0.
            transform.localPosition = p with { Z = p.Z - step };
            yield return null;
        }
    }
}
