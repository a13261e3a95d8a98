/*
 * Turns a plan into a small tree of scene objects and returns its main parts as a Vehicle. Build
 * sets up the root with its collider and rigid body, adds the body mesh on a child, then makes one
 * physics wheel and one visible model per pass of a loop. A model is never a child of its physics
 * wheel, so it does not follow the suspension by itself. After building, SteerKnuckle reads the
 * steer angle each frame and turns the model's parent.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Vehicles;

/// <summary>
/// Builds a wheeled vehicle from a plan: a body with a box collider, four wheels of the engine's wheel model on
/// children at the top of their travel, and a visible model for each wheel. A front wheel's model sits on a knuckle
/// that turns with its steer angle, so the model itself only needs placing and spinning.
/// </summary>
public static class VehicleBuilder
{
    public static Vehicle Build(App app, string name, VehiclePlan plan, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(plan);
        var root = app.World.Create(name, position);
        root.Transform.Rotation = rotation;
        root.AddComponent(new BoxCollider { Size = plan.BoxSize, Center = plan.BoxCenter, Material = new PhysicsMaterial(0.3f, 0.1f) });
        var body = root.AddComponent(new RigidBody
        {
            Mass = plan.Mass,
            Drag = plan.Drag,
            AngularDrag = plan.AngularDrag,
            SleepThreshold = 0f,
            IsKinematic = plan.Held,
        });

        var look = app.World.Create(name + "Body", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, -plan.MeshDrop, 0f);
        look.AddComponent(new MeshRenderer { Mesh = BodyMesh(plan), Material = new Material(name + "Paint", Color.White) });

        var wheelMesh = VehicleModels.Wheel(plan.WheelRadius, plan.WheelWidth, plan.Rim);
        var wheels = new WheelCollider[4];
        var models = new SceneObject[4];
        // The index ties together the plan's mount, the wheel's name and both arrays, so it must
        // follow the order of Vehicle's constants.
        for (int i = 0; i < 4; i++)
        {
            var mount = plan.Mount(i);
            var wheelObject = app.World.Create(Vehicle.WheelNames[i], root.Transform);
            wheelObject.Transform.LocalPosition = mount;
            wheels[i] = wheelObject.AddComponent(new WheelCollider
            {
                Radius = plan.WheelRadius,
                SuspensionDistance = plan.SuspensionDistance,
                Spring = plan.Spring,
                Damper = plan.Damper,
                ForwardFriction = plan.Forward,
                SidewaysFriction = plan.Sideways,
            });

            // The model starts 70% of the way down the suspension travel: with a distance of 0.3
            // it sits 0.21 below the mount.
            var restingCentre = mount - new Vector3(0f, plan.SuspensionDistance * 0.7f, 0f);
            var holder = root.Transform;
            // Indices 0 and 1 are the front pair; the back models, and all four when the plan has
            // no knuckles, hang directly on the root.
            if (plan.SteeringKnuckles && i < 2)
            {
                var knuckle = app.World.Create(Vehicle.WheelNames[i] + "Knuckle", root.Transform);
                knuckle.Transform.LocalPosition = restingCentre;
                knuckle.AddComponent(new SteerKnuckle { wheel = wheels[i] });
                holder = knuckle.Transform;
            }
            var model = app.World.Create(Vehicle.WheelNames[i] + "Model", holder);
            // Placing it in world space through the root serves both parents alike. Under a
            // knuckle the model lands on the pivot itself, so steering turns it in place instead
            // of swinging it sideways.
            model.Transform.Position = root.Transform.TransformPoint(restingCentre);
            model.AddComponent(new MeshRenderer { Mesh = wheelMesh, Material = new Material("wheel", Color.White) });
            models[i] = model;
        }
        return new Vehicle(root, body, wheels, models);
    }

    /// <summary>
    /// Any look other than MonsterTruck falls through to the road car, so a new look needs its own
    /// arm here.
    /// </summary>
    private static Mesh BodyMesh(VehiclePlan plan) => plan.Look switch
    {
        VehicleLook.MonsterTruck => VehicleModels.TruckBody(plan.Paint, plan.Stripe),
        _ => VehicleModels.RoadCar(plan.Paint, plan.Stripe),
    };
}
