using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// Shrinks its object on screens wider, relative to their height, than the reference layout. Needs the
/// scene's canvas tagged <see cref="MainCanvasTag"/>; measures the screen at every fixed-rate step.
/// </summary>
public sealed class Scaler : Component
{
    public const string MainCanvasTag = "MainCanvas";

    /// <summary>The smallest scale: past a width/height of about 1.29 the formula would mirror the block.</summary>
    public const float MinScale = 0.1f;

    public float prefixSize = 0.2f;
    public Canvas? _canvas;
    public float _aspectDefault = 0.4864865f;

    protected override void Awake()
    {
        base.Awake();
        _aspectDefault = 0.4864865f;
        FindCanvas();
    }

    protected override void Start()
    {
        base.Start();
        if (_canvas is null)
            FindCanvas();
    }

    private void FindCanvas() => _canvas = SceneManager.FindAllWithTag(MainCanvasTag).Select(static go => go.GetComponent<Canvas>()).FirstOrDefault(static c => c is not null);

    /// <summary>The scale for a screen of width/height <paramref name="aspect"/>.</summary>
    public float ScaleFor(float aspect) =>
        aspect > _aspectDefault ? Math.Max(MinScale, 1 - (aspect - _aspectDefault + prefixSize)) : 1f;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_canvas is null || !EngineObject.IsAlive(_canvas))
            return;
        var aspect = Screen.width / (float)Screen.height;
        var scale = ScaleFor(aspect);
        transform.localScale = aspect > _aspectDefault ? new Vector3(scale, scale, transform.localScale.Z) : Vector3.One;
    }
}
