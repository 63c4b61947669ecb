using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>An area of the stands where flashes may appear, for one arena level: its own rectangle and its descendants'.</summary>
public sealed class FlashBlock : Component
{
    /// <summary>The point given when there is nowhere to place a flash: far outside the stands.</summary>
    public static readonly Vector2 Nowhere = new(5000, 5000);

    /// <summary>The arena level this block serves.</summary>
    public int lvlArena;

    /// <summary>The rectangles flashes are placed in, collected when the block starts.</summary>
    public readonly List<RectTransform> listTransforms = [];

    protected override void Start()
    {
        base.Start();
        listTransforms.Clear();
        if (transform is RectTransform own)
            listTransforms.Add(own);
        listTransforms.AddRange(gameObject.GetComponentsInDescendants<RectTransform>());
    }

    /// <summary>
    /// A random point inside one of the rectangles, each chosen with equal chance: the rectangle's position plus
    /// its width and height times two random numbers, in the space of the block's parent (where the flashes
    /// go); <see cref="Nowhere"/> with none.
    /// </summary>
    public Vector2 GetRandomV2()
    {
        if (listTransforms.Count == 0)
            return Nowhere;
        var rect = listTransforms[GameRandom.Range(0, listTransforms.Count)];
        var size = rect.size;
        var position = PositionInParent(rect);
        return new Vector2(position.X + size.X * GameRandom.value, position.Y + size.Y * GameRandom.value);
    }

    /// <summary>The rectangle's local position carried up to the block's parent (the block's own is its local position).</summary>
    private Vector2 PositionInParent(Transform rect)
    {
        var position = Vector2.Zero;
        for (var node = rect; node is not null; node = node.parent)
        {
            position += new Vector2(node.localPosition.X, node.localPosition.Y);
            if (ReferenceEquals(node, transform))
                break;
        }

        return position;
    }
}
