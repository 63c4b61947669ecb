using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Startup;

/// <summary>Adapts the canvas scaler of its object to very tall screens: narrower than 1:2 matches the height, else the width.</summary>
public sealed class CanvasScalerHelper : Component
{
    public CanvasScaler? canvasScaler;

    protected override void Start()
    {
        base.Start();
        canvasScaler = GetComponent<CanvasScaler>();
        canvasScaler?.ApplyScreenAspect();
    }
}
