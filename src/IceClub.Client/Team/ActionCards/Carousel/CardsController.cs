/*
 * Moves a row of card objects by two routes that share cardCounter, the index of the current card.
 * While a touch lasts, FixedUpdate drags the whole carousel and Press shifts the current card
 * along Z; when the touch ends, Release undoes that shift and the last drag distance decides
 * whether to step to a neighbour. The button methods change cardCounter directly. Both routes end
 * in Swap, which slides the cards by one spacing and then copies cardCounter into swapCardCounter.
 * Start must have laid the cards out first, because Swap moves them only relative to where they
 * are.
 */
using System.Collections;
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;

namespace IceClub.Client.Team.ActionCards.Carousel;

/// <summary>
/// A carousel of cards in 3D that follows a horizontal swipe of the screen's first touch, steps to the
/// neighbouring card and pushes the current card back while the screen is touched. One exists; it outlives
/// scene loads.
/// </summary>
public sealed class CardsController : Component
{
    /// <summary>The one carousel.</summary>
    public static CardsController? Instance { get; private set; }

    /// <summary>
    /// Runs once, before the type is first used, so that an engine reset drops the static
    /// reference.
    /// </summary>
    static CardsController() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => Instance = null);

    public GameObject[] cards = [];
    public int cardCounter = 1;
    public int startGenerationX;
    public int startGenerationY;
    public int startGenerationZ = -50;
    /// <summary>
    /// The index the cards are currently laid out for. It has to equal cardCounter at rest, since
    /// Swap compares the two to find its direction.
    /// </summary>
    public int swapCardCounter = 1;
    public int animationSpeed = 20;
    public int sensitivityTouchDistance = 10;
    /// <summary>
    /// Set by a touch and cleared when a swap starts, so one touch gives at most one swipe step.
    /// </summary>
    public bool startCoroutine;
    /// <summary>
    /// Guards the button methods: they turn it off before a swap, and Swap turns it on again when
    /// it ends.
    /// </summary>
    public bool permissionAnimation = true;
    public float differenceCards = 1300;
    public Touch firstDetectedTouch;
    public Vector2 dragDistance;
    public Vector2 startCardPosition;
    public int resizeCard = 100;
    public int framesClick = 5;
    public int framesReturn = 10;
    public int speed = 10;
    public bool pressedCounter;
    public bool unPressedCounter = true;
    public float differenceX;
    public bool calculate;
    public Vector2 touchPosition;

    protected override void Awake()
    {
        // A second carousel destroys its own object and leaves the first registered. The liveness
        // check lets a new one take over when the registered one is already destroyed.
        if (Instance is not null && IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also gets here, so the reference is cleared only by its owner.
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    protected override void Start()
    {
        // An index outside the array, which includes an empty array, leaves the cards where they
        // are.
        if (cardCounter >= 0 && cardCounter < cards.Length)
        {
            cards[cardCounter].transform.localPosition = new Vector3(startGenerationX, startGenerationY, startGenerationZ);
            // Distance doubles with each place from the current card: with differenceCards at
            // 1300, k = 1, 2, 3 gives 1300, 2600 and 5200 to the left, and the next loop mirrors
            // this to the right.
            for (var k = 1; cardCounter - k >= 0; k++)
                cards[cardCounter - k].transform.localPosition = new Vector3(startGenerationX - differenceCards * MathF.Pow(2, k - 1), startGenerationY, 0);
            for (var k = 1; cardCounter + k < cards.Length; k++)
                cards[cardCounter + k].transform.localPosition = new Vector3(startGenerationX + differenceCards * MathF.Pow(2, k - 1), startGenerationY, 0);
        }

        var own = transform.localPosition;
        startCardPosition = new Vector2(own.X, own.Y);
    }

    protected override void FixedUpdate()
    {
        if (Input.touchCount > 0)
        {
            firstDetectedTouch = Input.GetTouch(0);
            // Overwritten on each touched step, so after the finger lifts it still holds the last
            // movement, which the swipe test below reads.
            dragDistance = firstDetectedTouch.deltaPosition;
            if (!pressedCounter)
            {
                pressedCounter = true;
                StartCoroutine(Press());
            }

            startCoroutine = true;
            unPressedCounter = false;
            var world = Camera.main is { } camera
                ? camera.ScreenToWorldPoint(new Vector3(firstDetectedTouch.position, 10))
                : new Vector3(firstDetectedTouch.position, 10);
            touchPosition = new Vector2(world.X, world.Y);
            if (!calculate)
            {
                calculate = true;
                // Taken once per touch, so the carousel moves with the finger from where it stands
                // and does not depend on where the finger landed.
                differenceX = transform.position.X - touchPosition.X;
                Log.Info("carousel: differenceX " + differenceX.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            var position = transform.position;
            transform.position = new Vector3((touchPosition.X + differenceX) * speed, position.Y, position.Z);
            return;
        }

        if (!unPressedCounter)
        {
            // Set before the coroutine starts, so later steps without a touch do not start Release
            // again.
            unPressedCounter = true;
            StartCoroutine(Release());
        }

        pressedCounter = false;
        calculate = false;
        var dx = dragDistance.X;
        // The last movement must exceed the threshold: with 10, a dx of 15 steps to the previous
        // card and a dx of exactly 10 does nothing. At the first card a rightward swipe is
        // ignored, as a leftward one is at the last.
        if (dx > sensitivityTouchDistance && cardCounter > 0 && startCoroutine)
        {
            Log.Info("RIGHT - " + dx.ToString(System.Globalization.CultureInfo.InvariantCulture));
            dragDistance.X = 0;
            startCoroutine = false;
            cardCounter--;
            StartCoroutine(Swap());
        }
        else if (dx < -sensitivityTouchDistance && cardCounter < cards.Length - 1 && startCoroutine)
        {
            Log.Info("LEFT - " + dx.ToString(System.Globalization.CultureInfo.InvariantCulture));
            dragDistance.X = 0;
            startCoroutine = false;
            cardCounter++;
            StartCoroutine(Swap());
        }
    }

    /// <summary>A swap to the next card, for a button; nothing at the last card or while a button swap runs.</summary>
    public void StartLeftSwapAnimations()
    {
        if (!permissionAnimation || cardCounter >= cards.Length - 1)
            return;
        // Clears a pending swipe, so that FixedUpdate does not add a step of its own after the
        // button's.
        startCoroutine = false;
        permissionAnimation = false;
        dragDistance.X = 0;
        cardCounter++;
        StartCoroutine(Swap());
    }

    /// <summary>A swap to the previous card, for a button; nothing at the first card or while a button swap runs.</summary>
    public void StartRigthSwapAnimations()
    {
        if (!permissionAnimation || cardCounter <= 0)
            return;
        startCoroutine = false;
        permissionAnimation = false;
        dragDistance.X = 0;
        cardCounter--;
        StartCoroutine(Swap());
    }

    /// <summary>
    /// Callers change cardCounter first; swapCardCounter still holds the old index until the last
    /// line.
    /// </summary>
    private IEnumerator Swap()
    {
        // A float division: 1300 / 20 gives 65 a frame, so twenty frames cover exactly one
        // spacing.
        var step = differenceCards / animationSpeed;
        // Going from card 1 to card 2 gives -1: the cards slide left and the one at 1300 arrives
        // at 0.
        var direction = swapCardCounter > cardCounter ? 1 : -1;
        for (var i = 0; i < animationSpeed; i++)
        {
            foreach (var card in cards)
            {
                var p = card.transform.localPosition;
                card.transform.localPosition = p with { X = p.X + direction * step };
            }

            yield return null;
        }

        yield return null;
        permissionAnimation = true;
        swapCardCounter = cardCounter;
    }

    /// <summary>
    /// Null when the index is outside the array; Press and Release then end without moving
    /// anything.
    /// </summary>
    private GameObject? Current => cardCounter >= 0 && cardCounter < cards.Length ? cards[cardCounter] : null;

    private IEnumerator Press()
    {
        // Held in a local so that the coroutine stays with this card even if cardCounter changes
        // while it runs.
        var card = Current;
        if (card is null)
            yield break;
        // Integer division: 100 / 5 gives 20 a frame, so a card at Z 0 reaches 100 in five frames.
        var step = resizeCard / framesClick;
        for (var i = 0; i < framesClick; i++)
        {
            var p = card.transform.localPosition;
            if (p.Z >= resizeCard)
                continue;
            card.transform.localPosition = p with { Z = p.Z + step };
            yield return null;
        }
    }

    private IEnumerator Release()
    {
        var card = Current;
        if (card is null)
            yield break;
        var startX = card.transform.localPosition.X;
        for (var i = 1; i <= framesReturn; i++)
        {
            var p = card.transform.localPosition;
            // The product is a float before the division, so the fraction is kept, and the last
            // pass lands on startCardPosition.X, which comes from the carousel's own transform.
            card.transform.localPosition = p with { X = startX + (startCardPosition.X - startX) * i / framesReturn };
            yield return null;
        }

        var step = resizeCard / framesClick;
        for (var i = 0; i < framesClick; i++)
        {
            var p = card.transform.localPosition;
            // A card already at 0 or below is left there, and the remaining passes finish without
            // waiting a frame.
            if (p.Z <= 0)
                continue;
            card.transform.localPosition = p with { Z = p.Z - step };
            yield return null;
        }
    }
}
