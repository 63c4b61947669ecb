using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

/// <summary>A headless host at the reference resolution (one layout unit is one pixel) and a root canvas.</summary>
public abstract class UiTestBase : IDisposable
{
    protected readonly HeadlessHost Host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });

    protected UiTestBase()
    {
        Root = UiNode.Canvas("Root");
    }

    protected UiNode Root { get; }

    public virtual void Dispose() => Host.Dispose();

    /// <summary>A plain texture sprite for tests.</summary>
    protected Sprite MakeSprite(string name, int width = 64, int height = 64, Vector4 border = default)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        var texture = Host.Recorder.CreateTexture(width, height, pixels, "tex:" + name);
        return new Sprite(name, texture, new Rect(0, 0, width, height), border);
    }

    protected IEnumerable<DrawCommand> DrawsOf(string objectName) =>
        Host.DrawList.Where(d => d.SourcePath.EndsWith("/" + objectName, StringComparison.Ordinal) || d.SourcePath == objectName);

    /// <summary>The layout-space centre of an object's rect.</summary>
    protected static Vector2 CenterOf(UiNode node) => node.rect.ScreenRect.center;
}
