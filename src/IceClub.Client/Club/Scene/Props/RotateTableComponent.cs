using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>A turntable that turns its object a quarter turn about the vertical axis per sideways mouse drag of 200 px.</summary>
public sealed class RotateTableComponent : Component
{
    public EaseCurve tableRotationSpeed = EaseCurve.EaseInOut;
    private StateMachine? sm;

    public EaseCurve TableRotationSpeed => tableRotationSpeed;

    public StateMachine Sm => sm!;

    protected override void Awake()
    {
        base.Awake();
        sm = new StateMachine(this);
        sm.ChangeState(new InputState(sm));
    }

    protected override void Update()
    {
        base.Update();
        sm?.Execute();
    }
}
