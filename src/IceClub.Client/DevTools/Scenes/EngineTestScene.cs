/*
 * Draws a rink from plain engine objects, without a UI canvas, and keeps two of them changing.
 * Build places the field with its lines as children, then the puck, the title and the caption as
 * separate objects. Orbit moves the puck from the clock, and FrameCounter rewrites the caption
 * each frame with the frame number and the server connection's state, so a frozen picture shows
 * that updates have stopped.
 */
using System.Numerics;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>A scene that shows the engine is alive: a rink-coloured field, a moving puck and a frame counter.</summary>
public static class EngineTestScene
{
    public const string Name = "engine-test";

    public static void Build(Scene scene)
    {
        var field = new GameObject("Field");
        // (720, 1480) is the middle of a 1440 by 2960 area, the size GameArtScene gives its
        // backdrop. The lines are children of the field, so their positions count from this point:
        // -520 and 520 land at 960 and 2000.
        field.transform.localPosition = new Vector3(720, 1480, 0);
        field.AddComponent<Shape2D>().Configure(new Vector2(1240, 2560), new Color(0.86f, 0.93f, 0.98f));

        var centre = new GameObject("CentreLine", field.transform);
        centre.AddComponent<Shape2D>().Configure(new Vector2(1240, 16), new Color(0.8f, 0.1f, 0.15f));

        foreach (var (name, y) in new[] { ("BlueLineTop", -520f), ("BlueLineBottom", 520f) })
        {
            var line = new GameObject(name, field.transform);
            line.transform.localPosition = new Vector3(0, y, 0);
            line.AddComponent<Shape2D>().Configure(new Vector2(1240, 24), new Color(0.1f, 0.3f, 0.75f));
        }

        var puck = new GameObject("Puck");
        puck.AddComponent<Shape2D>().Configure(new Vector2(90, 90), new Color(0.05f, 0.05f, 0.07f));
        puck.AddComponent<Orbit>();

        var title = new GameObject("Title");
        title.transform.localPosition = new Vector3(100, 40, 0);
        title.AddComponent<Text2D>().Set("IceClub", 110, Color.White, bold: true);

        var caption = new GameObject("Caption");
        caption.transform.localPosition = new Vector3(100, 2770, 0);
        caption.AddComponent<Text2D>();
        // Text2D has to be on the object before this component, because Awake looks it up once;
        // without it _text stays null and Update writes nothing.
        caption.AddComponent<FrameCounter>();
    }

    private static void Configure(this Shape2D shape, Vector2 size, Color color)
    {
        shape.size = size;
        shape.color = color;
    }

    private static void Set(this Text2D text, string value, float size, Color color, bool bold = false)
    {
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.bold = bold;
    }

    private sealed class Orbit : Component
    {
        protected override void Update()
        {
            base.Update();
            var t = Time.time;
            // The position is computed from the time rather than added up, so the frame rate does
            // not affect the path. It starts at (1140, 1480) for t = 0 and stays within 300 to
            // 1140 across and 580 to 2380 down, inside the field. The unequal rates 1.7 and 1.1
            // trace a looping curve that repeats after about 63 seconds.
            transform.localPosition = new Vector3(720 + MathF.Cos(t * 1.7f) * 420, 1480 + MathF.Sin(t * 1.1f) * 900, 0);
        }
    }

    private sealed class FrameCounter : Component
    {
        private Text2D? _text;

        protected override void Awake()
        {
            base.Awake();
            _text = GetComponent<Text2D>();
        }

        protected override void Update()
        {
            base.Update();
            if (_text is not null)
            {
                var server = ServerWebSocket.Instance;
                var state = server.ConnectionStateProperty.CurrentValue;
                // A negative latency is left out, while zero counts as a reading and shows as " 0
                // ms".
                var latency = server.Latency >= 0 ? $" {server.Latency} ms" : "";
                var signedIn = Client.Account.AuthService.Instance.Authorized.CurrentValue ? " · signed in" : "";
                // The second line mixes Cyrillic, accented Latin and symbols, so a glyph the fonts
                // lack is visible at a glance.
                _text.text = $"Frame {Time.frameCount} · server: {state}{latency}{signedIn}\nFonts: Привет, čeština, Öl, €∞";
            }
        }
    }
}
