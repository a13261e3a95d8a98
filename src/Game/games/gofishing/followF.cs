using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The finger point "follow": it sits under the pointer a fixed distance in front of the camera, and the net, the
/// sponge and the camera chase it. Touching a dropped coin or a chest plays their pick-up sounds.
/// </summary>
public sealed class followF : Behaviour
{
    public const string CoinName = "coin(Clone)";
    public const string TreasureName = "treasure(Clone)";
    public const int CameraDistance = 7;
    public const float SoundLifetime = 2f;

    public int depth;
    public SceneObject? coinHit, tresHit;
    public Transform? myT;

    protected override void OnCreate()
    {
        depth = CameraDistance;
        myT = Transform;
    }

    protected override void OnFrame()
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null) return;
        var pointer = Input.PointerPosition;
        (myT ?? Transform).Position = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == CoinName) OneShotSound.Play(App, coinHit, Transform, SoundLifetime);
        else if (name == TreasureName) OneShotSound.Play(App, tresHit, Transform, SoundLifetime);
    }
}
