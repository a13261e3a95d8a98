using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Level.Coins;

/// <summary>A burst maker: on "spray" (or the test key) it throws a handful of coins from near its object, which carries them along.</summary>
public sealed class coinsCommon : Behaviour
{
    public const Key TestKey = Key.C;

    public SceneObject? coins;
    public int coninsNum;
    public Vector3 pos;
    public Vector3 rot;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(TestKey)) spray();
    }

    public void spray()
    {
        if (coins == null || coninsNum < 1) return;
        var own = myT ?? Transform;
        var rotation = Euler.ToQuaternion(rot);
        for (int i = 0; i < coninsNum; i++)
        {
            var clone = Clone(coins, own.Position + pos, rotation, own);
            Send(clone, "blst");
        }
    }
}
