using System.Collections;
using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The arena's photo-flash generator over the stands: bursts of flashes at random places of the block of the
/// arena's level, with random pauses between bursts on the game clock. The density follows <see cref="TypeFoto"/>
/// and the arena level; the rink tells it the level.
/// </summary>
public sealed class FlashConroller : Component
{
    /// <summary>The generator of the scene, while one exists.</summary>
    private static readonly CurrentInstance<FlashConroller> _instance = new();

    public static FlashConroller? inst => _instance.Value;

    /// <summary>The arena level whose flash positions and counts are used (1 to 11).</summary>
    public int arenaLvl = 1;

    /// <summary>The template of one flash.</summary>
    public Template<FlashFromFoto>? prefabFlashFromFoto;

    /// <summary>Where flashes are placed.</summary>
    public Transform? parentForFlash;

    /// <summary>The flash areas, one per arena level.</summary>
    public List<FlashBlock> listFlashBlocks = [];

    public bool needShow;

    /// <summary>The scale of each flash placed (the stands of a rink drawn in its own units take bigger ones).</summary>
    public float flashScale = 1;

    /// <summary>Flashes per burst; a fraction counts as one more.</summary>
    public float maxCountOnScene;

    /// <summary>The longest pause between bursts, in seconds of game time.</summary>
    public float maxTimeWait;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        needShow = true;
        GenerationFlashFoto();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Reads the burst size and the longest pause for the arena level; values other than low and more change nothing.</summary>
    public void SetTypeFoto(TypeFoto typeFoto)
    {
        if (typeFoto is not (TypeFoto.low or TypeFoto.more))
            return;
        (maxCountOnScene, maxTimeWait) = Limits(arenaLvl, typeFoto);
    }

    /// <summary>Flashes per burst and the longest pause of an arena level; levels 0 and 1 alike, 5 and above and negative ones alike.</summary>
    public static (float Count, float Wait) Limits(int level, TypeFoto typeFoto)
    {
        if (typeFoto == TypeFoto.low)
        {
            return level switch
            {
                0 or 1 => (1, 1f),
                2 => (2, 1f),
                _ => (3, 1f),
            };
        }

        return level switch
        {
            0 or 1 => (3, 1f),
            2 => (2, 0.5f),
            3 => (4, 0.5f),
            4 => (6, 0.4f),
            _ => (6, 0.2f),
        };
    }

    /// <summary>Starts one more photo-flash generator, running for the life of the component.</summary>
    public void GenerationFlashFoto() => StartCoroutine(Generate());

    private IEnumerator Generate()
    {
        SetTypeFoto(TypeFoto.low);
        while (true)
        {
            var count = (int)MathF.Ceiling(maxCountOnScene);
            for (var i = 0; i < count; i++)
                SpawnFlash();
            yield return new WaitForSeconds(maxTimeWait * GameRandom.value);
        }
    }

    private void SpawnFlash()
    {
        if (prefabFlashFromFoto is null)
            return;
        var flash = prefabFlashFromFoto.Instantiate(parentForFlash ?? transform);
        var point = SetPosition();
        flash.transform.localPosition = new Vector3(point.X, point.Y, 0);
        flash.transform.localScale = new Vector3(flashScale, flashScale, 1);
        flash.gameObject.SetActive(true);
        flash.StartFlash();
    }

    /// <summary>A random point of the first block of the arena level; <see cref="FlashBlock.Nowhere"/> without one.</summary>
    public Vector2 SetPosition()
    {
        foreach (var block in listFlashBlocks)
        {
            if (block is not null && block.lvlArena == arenaLvl)
                return block.GetRandomV2();
        }

        return FlashBlock.Nowhere;
    }
}
