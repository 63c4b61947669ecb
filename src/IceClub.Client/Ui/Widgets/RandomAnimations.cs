using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Plays its object's default clip once after a random delay of up to 5 s, so identical objects do not move in step.</summary>
public sealed class RandomAnimations : Component
{
    public const float MaxDelay = 5f;

    public float timer;

    protected override void Start()
    {
        base.Start();
        timer = GameRandom.Range(0f, MaxDelay);
    }

    protected override void Update()
    {
        base.Update();
        if (timer > 0)
        {
            timer -= Time.deltaTime;
            return;
        }

        PlayAnim();
    }

    public void PlayAnim()
    {
        GetComponent<ClipPlayer>()?.Play();
        enabled = false;
    }
}
