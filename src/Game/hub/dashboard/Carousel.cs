using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The turning ring of game icons: a root with <see cref="dashBoardRot"/>, and under it one icon per game ("icon1" to
/// "icon13") that a touch can hit, with its emblem on a child so the icon's own scale stays the sizing behaviour's.
/// </summary>
public static class Carousel
{
    public const string RootName = "dashBoard";
    public const string SizingPointName = "iconTarget";
    public const string FacingPointName = "iconLook";
    public const string EmblemName = "emblem";

    /// <summary>The touch box round an emblem, in emblem units (a little larger than the medallion, thin front to back).</summary>
    private static readonly Vector3 HitBox = new(1.4f, 1.4f, 0.5f);

    public static SceneObject?[] Build(App app)
    {
        var world = app.World;
        var sizing = world.Create(SizingPointName, DashboardLayout.SizingPoint);
        var facing = world.Create(FacingPointName, DashboardLayout.FacingPoint);
        var root = world.Create(RootName, DashboardLayout.CarouselCentre);
        root.AddComponent<dashBoardRot>();

        float d = DashboardLayout.FrontIconScale * DashboardLayout.FrontDistance;
        var material = new Material("emblem", Color.White);
        var icons = new SceneObject?[MenuGames.Count + 1];
        var emblems = EmblemsAhead.Take();
        foreach (var game in MenuGames.All)
        {
            var icon = world.Create(game.IconName, root.Transform);
            icon.Transform.LocalPosition = DashboardLayout.IconOffset(game.Number - 1);
            icon.Transform.LocalScale = new Vector3(DashboardLayout.FrontIconScale);
            icon.AddComponent(new BoxCollider { Size = HitBox * DashboardLayout.EmblemScale });
            var sizer = icon.AddComponent<gameIcons>();
            sizer.tar = sizing;
            sizer.lookk = facing;
            sizer.d = d;

            var emblem = world.Create(EmblemName, icon.Transform);
            emblem.Transform.LocalScale = new Vector3(DashboardLayout.EmblemScale);
            var renderer = emblem.AddComponent<MeshRenderer>();
            renderer.Mesh = emblems[game.Number];
            renderer.Material = material;
            icons[game.Number] = icon;
        }
        return icons;
    }

    private static readonly HeadStart<Mesh[]> EmblemsAhead = new(Emblems);

    /// <summary>Starts building the emblems on a worker thread; the next <see cref="Build"/> takes them.</summary>
    public static void BeginEmblems() => EmblemsAhead.Begin();

    /// <summary>
    /// Every game's emblem, by game number. The meshes are pure geometry from fixed data, so they are built side by
    /// side before the scene objects that show them; the dashboard waits for all of them before it can first appear.
    /// </summary>
    private static Mesh[] Emblems()
    {
        var meshes = new Mesh[MenuGames.Count + 1];
        Parallel.For(0, MenuGames.All.Count, i =>
        {
            var game = MenuGames.All[i];
            meshes[game.Number] = GameEmblems.For(game.Number, GameCards.Of(game.Number).Face);
        });
        return meshes;
    }
}
