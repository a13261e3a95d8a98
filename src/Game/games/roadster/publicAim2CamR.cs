using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>A spectator: four times a second it turns to watch "cam2", and it is drawn only while "cam2" is near.</summary>
public sealed class publicAim2CamR : Behaviour
{
    public const string WatchedName = "cam2";
    public const float Period = 0.25f;
    public const float DrawDistance = 50f;

    public SceneObject? target;
    public float dist;

    [DoNotClone] private MeshRenderer? _look;

    protected override void OnCreate()
    {
        target = Find(WatchedName);
        _look = GetComponent<MeshRenderer>() ?? Object.GetComponentInChildren<MeshRenderer>();
        InvokeRepeating(nameof(aim), 0f, Period);
    }

    public void aim()
    {
        if (target == null || target.IsRemoved) return;
        var watched = target.Transform.Position;
        dist = Vector3.Distance(Transform.Position, watched);
        Transform.LookAt(watched);
        if (_look != null) _look.Enabled = dist < DrawDistance;
    }
}
