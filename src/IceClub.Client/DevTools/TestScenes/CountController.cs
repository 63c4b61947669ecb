/*
 * Finds the unit share x for the current public fields, then cuts it down to whole numbers in two
 * freshly built lists. Start runs Result once; call it again after changing a field.
 */
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Splits a reward among silver and farm shares, the hero's share weighted by its speed.</summary>
public sealed class CountController : Component
{
    public int all = 100;
    public int countSilver = 2;
    public int countFarm = 1;
    public float herroSpeed = 1.7f;
    public bool heroInFarm;
    public float x;
    public List<int> listFarm = [];
    public List<int> listSiver = [];
    public int trueResult;

    protected override void Start()
    {
        base.Start();
        Result();
    }

    public void Result()
    {
        float a = countSilver;
        float b = 2 * countFarm;
        // With the defaults x = 100 / 4.7 = 21.28, so silver gets 21 and 36 (21.28 * 1.7), farm
        // gets 42, and trueResult keeps the 1 lost to truncation.
        x = heroInFarm ? all / (a + b + 2 * (herroSpeed - 1)) : all / (a + b + herroSpeed - 1);
        listSiver = [];
        for (var i = 0; i < countSilver; i++)
            listSiver.Add((int)(i == countSilver - 1 && !heroInFarm ? x * herroSpeed : x));
        listFarm = [];
        for (var i = 0; i < countFarm; i++)
            listFarm.Add((int)(i == countFarm - 1 && heroInFarm ? 2 * x * herroSpeed : 2 * x));
        trueResult = all - listSiver.Sum() - listFarm.Sum();
    }
}
