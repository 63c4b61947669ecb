using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Core.Startup;

/// <summary>Controls the engine's time scale; normal speed when created and when destroyed.</summary>
public sealed class TimeDilation : Component
{
    protected override void Awake()
    {
        base.Awake();
        Time.timeScale = 1;
    }

    protected override void OnDestroy()
    {
        Time.timeScale = 1;
        base.OnDestroy();
    }

    public void LowSpeed(float speed) => Time.timeScale = speed;

    public void NormalSpeed() => Time.timeScale = 1;
}
