using System.Numerics;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Turns a timer about x and swaps the two faces by the rotation's x component.</summary>
public sealed class TimerAnimationTest : Component
{
    public Transform? topTimer;
    public GameObject? time1;
    public GameObject? time2;

    protected override void Update()
    {
        base.Update();
        if (topTimer is null)
            return;
        topTimer.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 300 * Time.deltaTime * MathF.PI / 180);
        var front = topTimer.localRotation.X > -0.7f;
        time1?.SetActive(front);
        time2?.SetActive(!front);
    }
}
