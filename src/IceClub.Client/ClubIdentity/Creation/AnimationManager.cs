using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>An idle timer: counts seconds without a touch and starts again after <see cref="timeToStartAnimation"/>.</summary>
public sealed class AnimationManager : Component
{
    public float timer;
    public float timeToStartAnimation = 3;

    protected override void Update()
    {
        base.Update();
        if (timer > timeToStartAnimation)
            timer = 0;
        timer += Time.deltaTime;
        if (Input.touchCount > 0)
            timer = 0;
    }
}
