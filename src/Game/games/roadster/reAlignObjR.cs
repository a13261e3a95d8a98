using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// A trigger on the car's roof: while it touches the track or the ground the car lies on its back, and the hint
/// "reAlignGui" tells the player how to right it.
/// </summary>
public sealed class reAlignObjR : Behaviour
{
    public const string HintName = "reAlignGui";
    public const string TrackTag = "tagtrack", GroundTag = "ttground";

    public SceneObject? reAlignGui;
    public SceneObject? hero;

    [DoNotClone] private Text? _hint;

    protected override void OnCreate()
    {
        reAlignGui = Find(HintName);
        hero = Find(heroR.HeroName);
        _hint = reAlignGui?.GetComponent<Text>();
    }

    protected override void OnTriggerEnter(Collider other) => ShowIfGround(other);

    protected override void OnTriggerStay(Collider other) => ShowIfGround(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_hint != null) _hint.Enabled = false;
    }

    private void ShowIfGround(Collider other)
    {
        if (_hint != null && (other.Object.CompareTag(TrackTag) || other.Object.CompareTag(GroundTag))) _hint.Enabled = true;
    }
}
