/*
 * Builds the templates for the health cross, the bomb and the shield bubble. The cross and the
 * bomb start from Pickup, which supplies the layer and a trigger sphere, while the shield sets up
 * its own with ShieldRadius and adds sparkles. The bomb also has Wave build a glowing ring
 * template and hands it, with its sound, to healthBombW. Nothing is placed in the level here: the
 * caller gets a template back.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;
using static Jorvexa.Game.Games.Waratterror.WaratterrorScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The three pickups lying ahead: the health cross, the bomb and the shield bubble.</summary>
internal static class Pickups
{
    public static SceneObject Health(App app, WaratterrorContent content)
    {
        var t = Pickup(app, "plus");
        Show(t, content.Plus, White());
        return t;
    }

    public static SceneObject Bomb(App app, WaratterrorContent content, Sounds sounds, Effects fx)
    {
        // The bot looks for "healthBomb(Clone)", so this name and its BombName must change
        // together.
        var t = Pickup(app, "healthBomb");
        Show(t, content.Bomb, White());
        var b = t.AddComponent<healthBombW>();
        b.wave = Wave(app, content);
        b.wavSnd = sounds.Wave;
        return t;
    }

    public static SceneObject Shield(App app, WaratterrorContent content)
    {
        var t = app.World.CreateTemplate("heroGuard");
        // The bot counts a guard as a pickup only while it carries this tag.
        t.Tag = heroW.GuardsTag;
        t.Layer = PickupLayer;
        t.AddComponent(new SphereCollider { Radius = ShieldRadius, IsTrigger = true });
        var bubble = app.World.Create("bubble", t.Transform);
        // The size goes on the child, so the root keeps its own scale and the collider is not
        // sized twice.
        bubble.Transform.LocalScale = new Vector3(ShieldRadius);
        var blue = new Color(0.35f, 0.75f, 1f, 0.38f);
        Show(bubble, content.Shield, new Material("shield", blue) { Transparent = true, Emissive = new Color(0.1f, 0.3f, 0.5f) });
        var sparkle = t.AddComponent<ParticleSystem>();
        sparkle.Looping = true;
        sparkle.Duration = 1f;
        sparkle.RateOverTime = 10f;
        // Ten sparks a second, each living at most 0.8 seconds, leave about 8 alive, well under
        // this cap.
        sparkle.MaxParticles = 16;
        sparkle.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparkle.StartSpeed = new FloatRange(0.1f, 0.3f);
        sparkle.StartSize = new FloatRange(0.03f, 0.06f);
        sparkle.ConeAngle = 180f;
        sparkle.Additive = true;
        sparkle.StartColor = new Color(0.6f, 0.9f, 1f);
        // The same colour at zero alpha, so a spark fades out instead of vanishing at once.
        sparkle.ColorAtEnd = new Color(0.6f, 0.9f, 1f, 0f);
        t.AddComponent<heroGuardW>().p = sparkle;
        return t;
    }

    private static SceneObject Pickup(App app, string name)
    {
        var t = app.World.CreateTemplate(name);
        t.Layer = PickupLayer;
        t.AddComponent(new SphereCollider { Radius = PickupRadius, IsTrigger = true });
        return t;
    }

    private static SceneObject Wave(App app, WaratterrorContent content)
    {
        var t = app.World.CreateTemplate("wave");
        // Clones of the ring begin at a twentieth of the mesh's size.
        t.Transform.LocalScale = new Vector3(0.05f);
        var glow = new Color(1f, 0.9f, 0.55f, 0.7f);
        Show(t, content.Ring, new Material("wave", glow) { Unlit = true, Transparent = true, Emissive = glow });
        t.AddComponent<waveW>();
        return t;
    }
}
