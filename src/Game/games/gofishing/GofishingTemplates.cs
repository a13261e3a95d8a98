using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Gofishing.GofishingLayout;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium's templates (effects, the coin, the menu's fish, the chest and the fungus patch), made once per app and
/// kept with it. A template belongs to no scene, so the same ones serve every restart of the level.
/// </summary>
public sealed class GofishingTemplates
{
    private readonly List<SceneObject?> _menuFish;

    private GofishingTemplates(App app, GofishingContent content)
    {
        Effects = new GofishingEffects(app, content);
        Coin = CoinKit.Template(app, CoinLayer, CoinRadius);
        Coin.GetComponent<SphereCollider>()!.Radius = CoinPickRadius;
        _menuFish = [null];
        for (int i = 0; i < MenuFishKinds; i++)
        {
            var template = app.World.CreateTemplate("newFish" + (i + 1));
            GofishingScene.Fish(app, template, content.MenuFishBodies[i], content.MenuFishTails[i], GofishingModels.Kinds[i].Shape, Coin);
            _menuFish.Add(template);
        }
        Chest = ChestTemplate(app, content, Coin);
        Fungus = FungusTemplate(app, content);
    }

    /// <summary>The templates of this app, made on the first call.</summary>
    public static GofishingTemplates For(App app)
    {
        return app.Services.GetOrAdd(static a => new GofishingTemplates(a, GofishingContent.For(a)), app);
    }

    public GofishingEffects Effects { get; }
    public SceneObject Coin { get; }
    /// <summary>By menu number, from 1 (element 0 is the empty choice).</summary>
    public IReadOnlyList<SceneObject?> MenuFish => _menuFish;
    public SceneObject Chest { get; }
    public SceneObject Fungus { get; }

    private static SceneObject ChestTemplate(App app, GofishingContent content, SceneObject coin)
    {
        var chest = app.World.CreateTemplate("treasure");
        chest.Layer = CoinLayer;
        chest.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        chest.AddComponent(new BoxCollider { Size = ChestPickSize, IsTrigger = true });
        GofishingScene.Show(chest, content.Chest, new Material("white", Color.White));
        chest.AddComponent<treasureF>().coins = coin;
        return chest;
    }

    private static SceneObject FungusTemplate(App app, GofishingContent content)
    {
        var patch = app.World.CreateTemplate("fungus");
        patch.Layer = FungusLayer;
        patch.AddComponent(new BoxCollider { Size = FungusPickSize, IsTrigger = true });
        GofishingScene.Show(patch, content.FungusPatch, new Material("fungus", GofishingModels.FungusGreen.WithAlpha(FungusStartAlpha)) { Transparent = true });
        var grow = patch.AddComponent<fungusF>();
        grow.aa = FungusStartAlpha;
        grow.altColor = GofishingModels.FungusGreen;
        return patch;
    }
}
