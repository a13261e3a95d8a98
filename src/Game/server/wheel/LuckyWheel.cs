using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// Builds the lucky wheel on the dashboard: the group "wheelGrp" over the stage (disc "wheelObj" with its eight
/// segment triggers, the pointer "wheelArrow" with <see cref="wheel"/>, the spin button "wheelBtn") inside the group
/// "gamesWheel", which stays hidden until the sign-in form (or guest play) shows it, and the canvas with the title,
/// the close button, the "Lucky wheel" button that brings a put-away wheel back, and the rising prize number.
/// </summary>
public static class LuckyWheel
{
    /// <summary>The group the sign-in form shows once the player is through; the wheel group lives inside it.</summary>
    public const string HolderName = "gamesWheel";
    public const string GroupName = "wheelGrp";
    public const string DiscName = "wheelObj";
    public const string PointerName = "wheelArrow";
    public const string ButtonName = "wheelBtn";
    public const string CanvasName = "wheelUi";
    public const string OpenButtonName = "luckyWheelOpen";
    public const string CloseButtonName = "wheelClose";
    public const string LogoName = "wheelLogo";
    public const string PrizeBadgeName = "wheelLuckNoBg";
    public const string PrizeTextName = "wheelLuckNoObj";
    public const string TickSoundName = "wheelTicketsSnd";
    public const string RespinSoundName = "reSpinSnd";
    public const string TapSoundName = "wheelTapSnd";
    /// <summary>The disc's own angular drag, which alone brings it to rest.</summary>
    public const float DiscAngularDrag = WheelLook.DiscAngularDrag;
    /// <summary>Above the game caption, below the HUD.</summary>
    public const int SortOrder = 40;

    public static wheel Build(App app)
    {
        var holder = app.World.Create(HolderName);
        var group = app.World.Create(GroupName, WheelLook.GroupPosition, holder.Transform);
        var anchors = new List<(Transform At, string Words)>();
        var disc = BuildDisc(app, group.Transform, anchors);
        var button = BuildButton(app, group.Transform, anchors);
        var pointer = app.World.Create(PointerName, group.Transform);
        pointer.Transform.LocalPosition = WheelModels.OnDisc(WheelLook.PointerAngle, WheelLook.PointerRadius, 0.05f);
        var tipBody = pointer.AddComponent<RigidBody>();
        tipBody.IsKinematic = true;
        tipBody.UseGravity = false;
        pointer.AddComponent(new SphereCollider { Radius = WheelLook.PointerTipSize, IsTrigger = true });
        var arrowLook = app.World.Create("wheelArrowLook", pointer.Transform);
        arrowLook.Transform.LocalPosition = new Vector3(0, 0.45f, 0.75f);
        Render(arrowLook, WheelModels.Pointer(), new Material("wheelPointer", Color.White));

        var ui = BuildCanvas(app);
        WheelWinLook.Labels(app, ui.Canvas, group.Transform, anchors);
        var win = WheelWinLook.Burst(app, ui.Canvas);

        var w = pointer.AddComponent<wheel>();
        w.wheelObj = disc;
        w.btn = button.Object;
        w.wheelGrp = group;
        w.gamesWheel = app.World.Find(Carousel.RootName);
        w.logo = ui.Logo;
        w.wheelLuckNoBg = ui.Badge;
        w.wheelLuckNoObj = ui.Number;
        w.cc = WheelLook.PrizeStartHeight;
        w.spd1 = WheelLook.SlideSpeed;
        w.spd2 = WheelLook.RiseSpeed;
        w.wheelTicketsSnd = PersistentHud.SoundTemplate(app, TickSoundName, GameSounds.Tick());

        button.wheelArrow = pointer;
        button.btn = PersistentHud.SoundTemplate(app, TapSoundName, GameSounds.Click());
        button.reSpinSnd = PersistentHud.SoundTemplate(app, RespinSoundName, GameSounds.Coin());

        var door = ui.Canvas.AddComponent<WheelDoor>();
        door.wheelGrp = group;
        door.games = w.gamesWheel;
        door.logo = ui.Logo;
        door.openButton = ui.Open;
        door.closeButton = ui.Close;
        w.PrizeGiven += _ => door.Spent();
        w.PrizeGiven += win.Celebrate;
        // Once the disc turns, the wheel stays out until it has paid.
        w.Spun += () => door.closeButton?.SetActive(false);

        // The wheel group itself stays switched on: it comes out the moment its holder is shown. The "Lucky wheel"
        // button only appears once the wheel has been put away.
        ui.Open.SetActive(false);
        holder.SetActive(false);
        return w;
    }

    private static SceneObject BuildDisc(App app, Transform group, List<(Transform At, string Words)> anchors)
    {
        var disc = app.World.Create(DiscName, group);
        Render(disc, WheelModels.Disc(), new Material("wheelDisc", Color.White));
        var body = disc.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = WheelLook.DiscMass;
        body.AngularDrag = WheelLook.DiscAngularDrag;
        body.SleepThreshold = WheelLook.DiscSleepThreshold;
        body.Freeze = FreezeAxes.PositionX | FreezeAxes.PositionY | FreezeAxes.PositionZ | FreezeAxes.RotationX | FreezeAxes.RotationZ;
        // The solid hub gives the disc its turning inertia; it sits clear of the button above it.
        disc.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });

        for (int k = 0; k < WheelPrizes.All.Count; k++)
        {
            var prize = WheelPrizes.All[k];
            float angle = WheelModels.SegmentAngle(k);
            var segment = app.World.Create(prize.Segment, disc.Transform);
            segment.Transform.LocalPosition = WheelModels.OnDisc(angle, WheelLook.PointerRadius);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            // Wide enough at the pointer's radius that neighbours overlap a little: no gap where nothing would count.
            float width = 2f * WheelLook.PointerRadius * MathF.Tan(MathF.PI / WheelPrizes.All.Count) * 1.04f;
            segment.AddComponent(new BoxCollider { Size = new Vector3(width, WheelLook.SegmentHeight, WheelLook.SegmentDepth), IsTrigger = true });

            var label = app.World.Create(prize.Segment + "Label", disc.Transform);
            label.Transform.LocalPosition = WheelModels.OnDisc(angle, WheelLook.LabelRadius, WheelLook.DiscThickness / 2f + 0.012f);
            anchors.Add((label.Transform, WheelModels.LabelText(prize)));
        }
        return disc;
    }

    private static wheelBtn BuildButton(App app, Transform group, List<(Transform At, string Words)> anchors)
    {
        var obj = app.World.Create(ButtonName, group);
        obj.Transform.LocalPosition = new Vector3(0, WheelLook.ButtonLift, 0);
        Render(obj, WheelModels.Button(), new Material("wheelButton", Color.White));
        float d = WheelLook.ButtonRadius * 2f;
        obj.AddComponent(new BoxCollider { Size = new Vector3(d, WheelLook.ButtonHeight, d) });
        var label = app.World.Create("wheelBtnLabel", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0, WheelLook.ButtonHeight / 2f + 0.01f, 0);
        anchors.Add((label.Transform, WheelModels.SpinWords));
        return obj.AddComponent<wheelBtn>();
    }

    private static void Render(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static WheelCanvas BuildCanvas(App app) => WheelCanvas.Build(app, CanvasName, SortOrder);
}
