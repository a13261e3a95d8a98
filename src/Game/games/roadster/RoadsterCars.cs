/*
 * Builds each car through VehicleBuilder from a plan and a grid slot, then adds the behaviours,
 * lights and sounds that make it the player's or an opponent's. One index ties an opponent's
 * paint, slot and name together, while the player takes the last slot. Opponents leave here with
 * their driver switched off, and the player's plan is marked Held.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Vehicles;
using static Jorvexa.Game.Games.Roadster.RoadsterLayout;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The seven cars on the grid: the player's yellow car at the back and six opponents, each on its own line.</summary>
public static class RoadsterCars
{
    public const string AimName = SmoothFollowR.AimName;
    /// <summary>
    /// Measured from the car's root for the right-hand light; Player mirrors X for the left.
    /// </summary>
    public static readonly Vector3 TailLightAt = new(0.7f, 0.55f, -2.2f);
    public static readonly Vector3 RoofAt = new(0f, 1.75f, -0.3f);
    /// <summary>
    /// Centred on RoofAt, the box spans heights 1.5 to 2.0 above the car's root.
    /// </summary>
    public static readonly Vector3 RoofSize = new(1.5f, 0.5f, 2.8f);

    public static VehiclePlan PlayerPlan => new(VehicleLook.RoadCar, RoadsterArt.PlayerPaint, RoadsterArt.PlayerStripe, Palette.Metal)
    {
        BoxCenter = new Vector3(0f, 0.3f, 0f),
        BoxSize = new Vector3(1.9f, 0.8f, 4.1f),
        Held = true,
    };

    /// <summary>
    /// The index must be 0 to 5, one for each entry in OpponentPaints.
    /// </summary>
    public static VehiclePlan OpponentPlan(int i) => new(VehicleLook.RoadCar, RoadsterArt.OpponentPaints[i], Color.White, Palette.DarkStone)
    {
        BoxCenter = new Vector3(0f, 0.3f, 0f),
        BoxSize = new Vector3(1.9f, 0.8f, 4.1f),
        SteeringKnuckles = false,
        Drag = OpponentDrag,
    };

    /// <summary>Where a grid slot is: its position just above the road and the heading along it.</summary>
    public static (Vector3 Position, Quaternion Rotation) GridSlot(int slot)
    {
        // X counts back from the start line, so it is negated to give a distance along the track:
        // slot 0 is at -9, offset -3.5. The heading is taken at that same distance.
        var g = Grid[slot];
        var at = Track.Beside(-g.X, g.Y) + new Vector3(0f, 0.6f, 0f);
        return (at, Rotations.LookRotation(Track.Forward(-g.X)));
    }

    public static heroR Player(App app, RoadsterSounds sounds, SceneObject ways, Material skidMaterial)
    {
        // With seven grid entries this is slot 6, 34 before the line and in the middle of the
        // road.
        var (at, heading) = GridSlot(Grid.Length - 1);
        var car = VehicleBuilder.Build(app, heroR.HeroName, PlayerPlan, at, heading);
        var root = car.Root;
        root.Layer = RoadsterScene.CarLayer;
        // The loop plays from creation at pitch 0; heroR gets the soundPitch factor below.
        root.AddComponent(new AudioSource { Clip = sounds.Engine, Loop = true, PlayOnCreate = true, Volume = 0.5f, Pitch = 0f });

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Both lights start disabled, and their names differ by side so each can be found on
            // its own.
            var tail = app.World.Create(side < 0f ? "taillightL" : "taillightR", root.Transform);
            tail.Transform.LocalPosition = TailLightAt with { X = side * TailLightAt.X };
            tail.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.1f, 0.05f), Intensity = 2.5f, Range = 7f, Enabled = false });
        }
        // As a child of the car, the aim point moves and turns with it.
        var aim = app.World.Create(AimName, root.Transform);
        aim.Transform.LocalPosition = AimOffset;

        var roof = app.World.Create("roof", root.Transform);
        roof.Transform.LocalPosition = RoofAt;
        roof.Layer = RoadsterScene.RoofLayer;
        // A trigger reports contact without holding the car up, so reAlignObjR can notice the roof
        // touching something.
        roof.AddComponent(new BoxCollider { Size = RoofSize, IsTrigger = true });
        roof.AddComponent<reAlignObjR>();

        for (int i = 0; i < 4; i++)
        {
            // Wheels and WheelModels run in parallel: index i must mean the same wheel in both, or
            // a model would follow the wrong collider.
            var wheelObject = car.Wheels[i].Object;
            wheelObject.AddComponent(new wheelR { wheelModel = car.WheelModels[i] });
            wheelObject.AddComponent(new skidR { skidAt = SkidAt, skidSound = sounds.Screech, skidMaterial = skidMaterial });
        }

        return root.AddComponent(new heroR
        {
            FrontLeftWheel = car.FrontLeftWheel,
            FrontRightWheel = car.FrontRightWheel,
            BackLeftWheel = car.BackLeftWheel,
            BackRightWheel = car.BackRightWheel,
            EngineTorque = PlayerTorque,
            soundPitch = SoundPitch,
            ways = ways,
            crowdSnd = sounds.Crowd,
            finallapSND = sounds.FinalLap,
            endSnd = sounds.End,
            crashSND = sounds.Crash,
        });
    }

    /// <summary>
    /// The index picks the name, the plan and the grid slot, so it must stay within 0 to 5; slot 6
    /// is the player's.
    /// </summary>
    public static void Opponent(App app, int i, SceneObject ways, SceneObject countDown)
    {
        var (at, heading) = GridSlot(i);
        var car = VehicleBuilder.Build(app, RaceNames.Opponent(i), OpponentPlan(i), at, heading);
        car.Root.Layer = RoadsterScene.CarLayer;
        for (int k = 0; k < 4; k++)
            car.WheelModels[k].AddComponent(new WheelAlignment_othersR
            {
                CorrespondingCollider = car.Wheels[k],
                countDown = countDown,
                timeSince = RoadsterHud.CountdownStart,
            });
        var driver = car.Root.AddComponent(new eBodyR
        {
            FrontLeftWheel = car.FrontLeftWheel,
            FrontRightWheel = car.FrontRightWheel,
            backLeftWheel = car.BackLeftWheel,
            backRightWheel = car.BackRightWheel,
            ways = ways,
            EngineTorque = OpponentTorque,
        });
        // The car will not drive itself until other code enables this component.
        driver.Enabled = false;
    }
}

/// <summary>The opponents' object names and their waypoint chains' names.</summary>
public static class RaceNames
{
    /// <summary>
    /// Taken from the countdown's own list, so lookups by name there and here agree.
    /// </summary>
    public static string Opponent(int i) => Level.Racing.RaceCountdown.OpponentNames[i];
    /// <summary>
    /// Names count from 1 while indexes count from 0: opponent 0 follows "ways1".
    /// </summary>
    public static string OpponentWays(int i) => "ways" + (i + 1);
}
