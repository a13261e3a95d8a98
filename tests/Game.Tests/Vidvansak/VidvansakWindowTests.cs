/*
 * Opens the dogfight in a real window, clicks through its buttons and judges one captured frame by
 * its pixels. The window has to be open before the pointer can click, and the picture is taken
 * before the window closes; the sampling afterwards works on the picture alone. Samples are sorted
 * into the map, the main view and a border that counts for neither, then compared with the sea and
 * marker colours. The button labels are checked last, by their share of light and dark pixels.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Games.Vidvansak;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Vidvansak;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so this window is never open beside
/// another from the same collection.
/// </summary>
[Collection(WindowCollection.Name)]
public class VidvansakWindowTests
{
    [WindowFact]
    public void The_fight_draws_with_its_map_and_a_click_on_fire_starts_the_guns()
    {
        var game = new GameWorld(SceneNames.Vidvansak);
        // With a fixed frame time, the number of frames run decides how much game time passes,
        // however fast the machine draws.
        var options = new WindowOptions
        {
            Width = game.Width, Height = game.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        // The process id keeps two test runs on one machine from writing to and deleting the same
        // folder.
        var folder = Path.Combine(Path.GetTempPath(), $"jorvexa-vidvansak-{Environment.ProcessId}");
        Texture picture;
        heroV fighter;
        using (var window = new WindowHost(game.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(5);
            using var pointer = new WindowPointer(window);
            pointer.Click(game.App, "playBtn");
            window.RunFrames(30);
            fighter = game.Host.Behaviour<heroV>(VidvansakScene.HeroName);
            // Checked before the click, so that the flag found set later can only come from the
            // fire button.
            Assert.False(fighter.btnF);
            pointer.Click(game.App, VidvansakHud.FireName);
            window.RunFrames(20);
            Assert.True(fighter.btnF);
            // Four bullets are two pairs, which shows that the guns go on firing after the click
            // and do not give a single burst.
            Assert.True(CountNamed(game.App, heroV.BulletClone) >= 4, "auto-fire is on but no bullets fly");
            picture = GameWindow.Capture(window, folder, "fight.png");
        }
        Directory.Delete(folder, recursive: true);
        Assert.Equal(game.Width, picture.Width);

        // Rows of the capture run from the top, the map's rectangle from the bottom.
        int w = picture.Width, h = picture.Height;
        var view = VidvansakLayout.MapView;
        // The 8 pixels keep the samples off the map's edge. On a 1000-row picture, a view with y
        // 0.7 and height 0.25 spans rows 50 to 300, and so 58 to 292 is sampled.
        int mapLeft = (int)(view.X * w) + 8, mapRight = (int)((view.X + view.Width) * w) - 8;
        int mapTop = (int)((1f - view.Y - view.Height) * h) + 8, mapBottom = (int)((1f - view.Y) * h) - 8;
        int mapSea = 0, mapMarker = 0, mapSamples = 0, mainMarker = 0, mainSamples = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < h; y += 2)
            for (int x = 0; x < w; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Keeps the top five bits of each channel, so shades less than 8 steps apart
                // mostly fall together and slight noise does not inflate the count.
                colours.Add((c.R8 >> 3) << 10 | (c.G8 >> 3) << 5 | (c.B8 >> 3));
                bool inMap = x > mapLeft && x < mapRight && y > mapTop && y < mapBottom;
                // mapLeft already lies 8 pixels inside the edge, so 16 back reaches 8 pixels
                // outside it. Samples in that band belong to neither view.
                bool nearMap = x > mapLeft - 16 && x < mapRight + 16 && y > mapTop - 16 && y < mapBottom + 16;
                bool marker = Near(c, Palette.Leaf);
                if (inMap)
                {
                    mapSamples++;
                    if (Near(c, VidvansakModels.SeaDeep)) mapSea++;
                    if (marker) mapMarker++;
                }
                else if (!nearMap && y > h / 4)
                {
                    mainSamples++;
                    if (marker) mainMarker++;
                }
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} shades: the picture is nearly blank");
        Assert.True(mapSea > mapSamples / 2, $"the map's sea covers only {mapSea} of {mapSamples} samples");
        Assert.True(mapMarker > 2, "the fighter's marker does not show on the map");
        // Fewer than one sample in 200 may match, since some scenery can come close to the
        // marker's colour by chance.
        Assert.True(mainMarker < mainSamples / 200, $"{mainMarker} marker-coloured samples in the main view");
        // The missile count and the fire label stand out on their dark plates.
        foreach (var button in (string[])[VidvansakHud.MissileName, VidvansakHud.FireName])
        {
            var rect = GameWindow.RectOf(game.App, button);
            Assert.InRange(GameWindow.LumaShare(picture, rect, l => l > 0.7f), 0.01, 0.6);
            Assert.True(GameWindow.LumaShare(picture, rect, l => l < 0.3f) > 0.2, $"{button} has no dark plate behind its label");
        }
        Assert.Equal(0, game.Host.Failures);
    }

    /// <summary>
    /// 0.04 is about 10 steps of 255, and all three channels must be that close.
    /// </summary>
    private static bool Near(Color c, Color want) =>
        MathF.Abs(c.R - want.R) < 0.04f && MathF.Abs(c.G - want.G) < 0.04f && MathF.Abs(c.B - want.B) < 0.04f;

    private static int CountNamed(App app, string name)
    {
        int n = 0;
        foreach (var o in app.World.Objects) if (!o.IsRemoved && o.Name == name) n++;
        return n;
    }
}
