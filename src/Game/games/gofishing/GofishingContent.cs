using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Gofishing.GofishingLayout;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium's meshes, pictures, icons and sounds, made once per app and kept with it: the level starts again after
/// every win and every loss, and making them anew each time allocated tens of megabytes in the reload frame (the
/// music and effects alone are some fifteen) and uploaded every mesh to the graphics card again.
/// </summary>
public sealed class GofishingContent
{
    private GofishingContent()
    {
        StartingFishBodies = new Mesh[FishNumbers];
        StartingFishTails = new Mesh[FishNumbers];
        for (int number = 0; number < FishNumbers; number++)
        {
            var kind = GofishingModels.Kinds[number % GofishingModels.Kinds.Length];
            StartingFishBodies[number] = GofishingModels.FishBody(GofishingModels.NumberColours[number], kind.Fin, kind.Shape);
            StartingFishTails[number] = GofishingModels.FishTail(kind.Fin, kind.Shape);
        }
        MenuFishBodies = new Mesh[MenuFishKinds];
        MenuFishTails = new Mesh[MenuFishKinds];
        FishIcons = new Sprite[MenuFishKinds];
        for (int i = 0; i < MenuFishKinds; i++)
        {
            var kind = GofishingModels.Kinds[i];
            MenuFishBodies[i] = GofishingModels.FishBody(kind.Body, kind.Fin, kind.Shape);
            MenuFishTails[i] = GofishingModels.FishTail(kind.Fin, kind.Shape);
            FishIcons[i] = GofishingIcons.Fish(kind.Body).Sprite;
        }
        SharkBody = GofishingModels.SharkBody();
        SharkTail = GofishingModels.SharkTail();
        SharkJaw = GofishingModels.SharkJaw();
        Cursor = GofishingModels.Cursor();
        NetFrame = GofishingModels.NetFrame();
        NetBag = GofishingModels.NetBag();
        TornBag = GofishingModels.TornBag();
        NetTexture = GofishingModels.NetTexture();
        Sponge = GofishingModels.SpongeMesh();
        RoomBases = new Mesh[Rooms + 1];
        for (int n = 1; n <= Rooms; n++) RoomBases[n] = GofishingModels.RoomBase(Color.Lerp(GofishingScenery.Tints[n], Color.White, 0.2f));
        RoomGlass = GofishingModels.RoomGlass();
        HomeStar = MeshOps.FlatShaded(Shapes.IcoSphere(0.3f, 0));
        RopeLink = GofishingModels.RopeLink();
        Hook = GofishingModels.Hook();
        Chest = GofishingModels.Chest();
        FungusPatch = GofishingModels.FungusPatch();
        Bubble = GofishingModels.BubbleTexture();
        Scenery = new GofishingScenery.Looks();

        SpongeIcon = GofishingIcons.Sponge().Sprite;
        NetIcon = GofishingIcons.Net().Sprite;
        TankIcon = GofishingIcons.Tank().Sprite;
        BarFishIcon = GofishingIcons.Fish(Color.FromHex(0xFF7A1A)).Sprite;
        StarIcon = GofishingIcons.Star().Sprite;
        HeartIcon = GofishingIcons.Heart().Sprite;

        Click = GameSounds.Click();
        Win = GameSounds.Win();
        Lose = GameSounds.Lose();
        Coin = GameSounds.Coin();
        Treasure = GofishingSounds.Treasure();
        Gulp = GofishingSounds.Gulp();
        Lunge = GofishingSounds.Lunge();
        Saved = GofishingSounds.Saved();
        Plop = GofishingSounds.Plop();
        NewTank = GofishingSounds.NewTank();
        Tear = GofishingSounds.Tear();
        Music = GofishingSounds.Music();
    }

    /// <summary>The content of this app, made on the first call.</summary>
    public static GofishingContent For(App app)
    {
        return app.Services.GetOrAdd(static _ => new GofishingContent(), app);
    }

    /// <summary>By fish number: the three fish of a number share one look.</summary>
    public Mesh[] StartingFishBodies { get; }
    public Mesh[] StartingFishTails { get; }
    /// <summary>By menu kind, from 0.</summary>
    public Mesh[] MenuFishBodies { get; }
    public Mesh[] MenuFishTails { get; }
    public Mesh SharkBody { get; }
    public Mesh SharkTail { get; }
    public Mesh SharkJaw { get; }
    public Mesh Cursor { get; }
    public Mesh NetFrame { get; }
    public Mesh NetBag { get; }
    public Mesh TornBag { get; }
    public Texture NetTexture { get; }
    public Mesh Sponge { get; }
    /// <summary>By room number (element 0 is not used).</summary>
    public Mesh[] RoomBases { get; }
    public Mesh RoomGlass { get; }
    public Mesh HomeStar { get; }
    public Mesh RopeLink { get; }
    public Mesh Hook { get; }
    public Mesh Chest { get; }
    public Mesh FungusPatch { get; }
    public Texture Bubble { get; }
    public GofishingScenery.Looks Scenery { get; }

    /// <summary>By menu kind, from 0; the first is also the fish menu's button.</summary>
    public Sprite[] FishIcons { get; }
    public Sprite SpongeIcon { get; }
    public Sprite NetIcon { get; }
    public Sprite TankIcon { get; }
    public Sprite BarFishIcon { get; }
    public Sprite StarIcon { get; }
    public Sprite HeartIcon { get; }

    public AudioClip Click { get; }
    public AudioClip Win { get; }
    public AudioClip Lose { get; }
    public AudioClip Coin { get; }
    public AudioClip Treasure { get; }
    public AudioClip Gulp { get; }
    public AudioClip Lunge { get; }
    public AudioClip Saved { get; }
    public AudioClip Plop { get; }
    public AudioClip NewTank { get; }
    public AudioClip Tear { get; }
    public AudioClip Music { get; }
}
