/*
 * Replays small known frames into DrawList and FrameFingerprint and compares their 64-bit results
 * with stored constants. Each table row holds a drawing action and three expected values: the
 * list's hash, its visible hash and the fingerprint. The action runs once per folding class and
 * gets both the class under test and the recorder beneath it, on which it creates textures
 * directly.
 */
using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

/// <summary>
/// The 64-bit keys the draw list and the frame fingerprint fold a frame into, against values taken from known frames:
/// a change to the folding shows here before it shows as frames drawn again or left out.
/// </summary>
public sealed class DrawKeyTests
{
    /// <summary>
    /// Two triangles that together fill x 10 to 60 and y 10 to 40 with opaque white.
    /// </summary>
    private static readonly Vertex[] Quad =
    [
        new(new Vector2(10, 10), Color.White, Vector2.Zero), new(new Vector2(60, 10), Color.White, Vector2.UnitX), new(new Vector2(60, 40), Color.White, Vector2.One),
        new(new Vector2(10, 10), Color.White, Vector2.Zero), new(new Vector2(60, 40), Color.White, Vector2.One), new(new Vector2(10, 40), Color.White, Vector2.UnitY),
    ];

    // Text is left out: a text's key folds in string hashes, which differ from run to run.
    public static TheoryData<string, Action<IRenderBackend, RecordingBackend>, ulong, ulong, ulong> Frames() => new()
    {
        { "nothing drawn", (_, _) => { }, 0xE62C1B7BA7935601UL, 0xE62C1B7BA7935601UL, 0x37FC4F71D5B4599BUL },
        { "a rect", (b, _) => b.DrawRect(null, new Rect(1.5f, 2, 300, 40), new Color(0.2f, 0.4f, 0.6f, 0.8f)), 0xD644257204FD6868UL, 0xD644257204FD6868UL, 0x6FF4820144887C17UL },
        {
            "a texture, stretched and tinted", (b, inner) =>
            {
                var texture = inner.CreateTexture(4, 2, new byte[32], "t");
                // The negative width puts an inverted destination rectangle through the folding
                // too.
                b.DrawTexture(null, texture, new Rect(0, 0, 4, 2), new Rect(100, 200, -40, 20), Color.Yellow);
            },
            0xDCFD0D06BC5D79CAUL, 0xDCFD0D06BC5D79CAUL, 0x80C75F07BEA84CABUL
        },
        {
            "a render target drawn after it was drawn into", (b, inner) =>
            {
                var target = inner.CreateRenderTarget(8, 8, "rt");
                // The target is drawn into on the recorder, not through b, so the folding class
                // receives only the DrawTexture call that follows.
                inner.BeginRenderTarget(target);
                inner.EndRenderTarget();
                b.DrawTexture(null, target, new Rect(0, 0, 8, 8), new Rect(0, 4, 80, 60), Color.White);
            },
            0x97E2769243ED4BA1UL, 0x97E2769243ED4BA1UL, 0xCD714E33141E7291UL
        },
        { "an untextured solid quad over a rect", (b, _) => { b.DrawRect(null, new Rect(20, 25, 10, 12), Color.Red); b.DrawTriangles(null, null, Quad); }, 0x3913FC022080F0C6UL, 0xDC27D857E48EAFA7UL, 0x6E1F3E9B8B28E83DUL },
        {
            "a textured quad and a rect in nested clips", (b, inner) =>
            {
                var texture = inner.CreateTexture(1, 1, new byte[4], "t");
                b.PushClip(null, new Rect(0, 2, 500, 480));
                // The inner clip spans x 5 to 55 and y 8 to 38, so it cuts the quad at its right
                // and bottom edges.
                b.PushClip(null, new Rect(5, 8, 50, 30));
                b.DrawTriangles(null, texture, Quad);
                b.PopClip();
                // Only the outer clip is still in force. This opaque rectangle fills it and so
                // covers the clipped quad drawn before; here, as in the quad over a rect, the
                // expected visible hash differs from the list hash.
                b.DrawRect(null, new Rect(0, 0, 1280, 1600), Color.Blue);
                b.PopClip();
            },
            0x541038E799562D57UL, 0xAFA96440E2E9F0C5UL, 0xE2F086DFC3157A33UL
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_known_frame_folds_to_the_same_keys(string frame, Action<IRenderBackend, RecordingBackend> draw, ulong listHash, ulong visibleHash, ulong fingerprint)
    {
        var inner = new RecordingBackend();
        var list = new DrawList();
        list.Start(inner, 1280, 1600, 0.5f, new Vector2(3, -7));
        list.BeginFrame(new Color(0.1f, 0.1f, 0.2f));
        draw(list, inner);
        list.EndFrame();

        // A fresh recorder lets the action create its textures again from the same starting state
        // as in the first run.
        inner = new RecordingBackend();
        var print = new FrameFingerprint();
        print.Start(inner, forward: false, 1280, 1600);
        // The expected fingerprints include this key, mixed in between Start and BeginFrame;
        // leaving it out or moving it would change what is folded.
        print.MixKey(0x1234_5678_9ABC_DEF0UL);
        print.BeginFrame(new Color(0.1f, 0.1f, 0.2f));
        draw(print, inner);
        print.EndFrame();

        // On failure the message prints all three actual values in the table's own literal form,
        // so a deliberate change to the folding can be carried over.
        Assert.True((listHash, visibleHash, fingerprint) == (list.Hash, list.VisibleHash, print.Hash),
            $"{frame}: 0x{list.Hash:X16}UL, 0x{list.VisibleHash:X16}UL, 0x{print.Hash:X16}UL");
    }
}
