using Jorvexa.Engine.Core;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The hub: the persistent HUD object (built here, kept from the first visit on), a sunny stage with the carousel of
/// the thirteen games, and the menu that opens them.
/// </summary>
public sealed class DashboardScene : ISceneBuilder
{
    public const string MenuName = "gameMenu";
    public const string MenuClickName = "btn1";
    public const string DialogKeysName = "dialogKeys";

    public static SceneEntry Entry { get; } = new(SceneNames.Dashboard, new DashboardScene(), Portrait: true);

    public string Name => SceneNames.Dashboard;

    public void Build(App app)
    {
        // The heaviest pictures, meshes and sounds come from fixed data alone: they are begun on worker threads here
        // and taken where they are needed, while the scene's own objects are put together.
        Unlock.UnlockArt.BeginGameTiles();
        Carousel.BeginEmblems();
        Backdrop.BeginMeadow();
        Server.SignIn.SignInForm.BeginSounds();

        PersistentHud.Build(app);
        var camera = Backdrop.Build(app);
        var icons = Carousel.Build(app);
        var caption = DashboardOverlay.Build(app);
        Settings.DashboardControls.Build(app);
        Ads.DashboardAdsPanel.Build(app);
        Server.SignIn.SignInForm.Build(app);
        Server.Combined.ServerFeatures.Build(app);

        app.World.Create(DialogKeysName).AddComponent<Dialogs.DialogKeys>();
        DashboardOverlay.KeepClearOfBanner(app);

        var menu = app.World.Create(MenuName, camera.Transform.Position);
        var select = menu.AddComponent<SelectGame>();
        select.icons = icons;
        select.btn1 = PersistentHud.SoundTemplate(app, MenuClickName, GameSounds.Click());

        var names = new string[icons.Length];
        for (int k = 1; k < names.Length; k++) names[k] = GameCards.Of(k).Title;
        var front = menu.AddComponent<FrontGameCaption>();
        front.icons = icons;
        front.titles = names;
        front.viewer = camera.Object;
        front.caption = caption;
    }
}
