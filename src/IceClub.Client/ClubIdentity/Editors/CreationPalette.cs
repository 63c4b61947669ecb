/*
 * Holds the fixed, ordered colour table for the creation editors, where an entry's position
 * decides its place in the grid.
 */
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The creation editors' 28 colours, 4 lines of 7 (line k holds colours 7k to 7k + 6); the last is white.</summary>
public static class CreationPalette
{
    public static readonly IReadOnlyList<Color> Colors =
    [
        new(0.02f, 0.282f, 0.212f), new(0.012f, 0.094f, 0.216f), new(0.235f, 0.118f, 0.361f), new(0.643f, 0.153f, 0.157f),
        new(0.898f, 0.408f, 0.227f), new(0.973f, 0.698f, 0.173f), new(0f, 0f, 0f), new(0.055f, 0.443f, 0.22f),
        new(0.02f, 0.247f, 0.396f), new(0.361f, 0.247f, 0.612f), new(0.875f, 0.31f, 0.31f), new(0.925f, 0.576f, 0.318f),
        new(0.996f, 0.831f, 0.408f), new(0.329f, 0.329f, 0.329f), new(0.322f, 0.647f, 0.467f), new(0.133f, 0.471f, 0.722f),
        new(0.016f, 0.125f, 0.412f), new(0.471f, 0.098f, 0.224f), new(0.396f, 0.251f, 0.216f), new(0.824f, 0.761f, 0.631f),
        new(0.71f, 0.71f, 0.71f), new(0.467f, 0.804f, 0.62f), new(0.286f, 0.631f, 0.882f), new(0.055f, 0.322f, 0.639f),
        new(0.682f, 0.157f, 0.365f), new(0.29f, 0.173f, 0.133f), new(0.467f, 0.435f, 0.384f), new(1f, 1f, 1f),
    ];
}
