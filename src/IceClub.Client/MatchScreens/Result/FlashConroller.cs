using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The arena's photo-flash generator over the stands; the rink tells it the arena level.</summary>
public sealed class FlashConroller : Component
{
    /// <summary>The generator of the scene, while one exists.</summary>
    public static FlashConroller? inst { get; private set; }

    /// <summary>The arena level whose flash positions and counts are used (1 to 11).</summary>
    public int arenaLvl = 1;

    /// <summary>The flash level last set; the stands start calm.</summary>
    public TypeFoto CurrentType { get; private set; } = TypeFoto.low;

    /// <summary>Switches the stands' flash limits to <paramref name="type"/> for the arena's level; other values are ignored.</summary>
    public void SetTypeFoto(TypeFoto type)
    {
        if (type is TypeFoto.low or TypeFoto.more)
            CurrentType = type;
    }

    protected override void Awake()
    {
        base.Awake();
        inst = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
        base.OnDestroy();
    }
}
