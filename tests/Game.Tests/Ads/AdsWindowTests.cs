/*
 * Opens a real window on the game's dashboard and compares captured frames with what should be on
 * screen: the shared picture with its overlay, the banner and the interstitial. Open builds the
 * app and window, RunUntil runs frames while loading goes on, and Capture writes a frame to disk
 * and decodes it for the pixel measures at the end. Frames advance on the test's own thread, so
 * nothing on screen changes unless a test runs them. Game time moves by a fixed amount per frame
 * and is unrelated to real time, so waits on one cannot stand in for the other.
 */
using System.Diagnostics;
using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Platform;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Platform.Share;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>The shared picture and an interstitial as a real window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Applies to each wait on its own, not to a whole test.
    /// </summary>
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(20);
    /// <summary>
    /// The folder and the picture names are fixed, so a run overwrites the pictures of the one
    /// before and leaves the last ones to look at.
    /// </summary>
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    /// <summary>
    /// The caller owns the window and must dispose it. setUp runs after the game's own
    /// registrations and before the dashboard loads, so services and scenes set there are in place
    /// when the first scene is built.
    /// </summary>
    private static (App App, WindowHost Window) Open(string cacheFolder, Action<App>? setUp = null)
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height, Platform = new WindowPlatform(cacheFolder: cacheFolder) });
        GameCatalog.RegisterAll(app);
        setUp?.Invoke(app);
        var options = new WindowOptions
        {
            Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime,
        };
        var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        // Lets the dashboard build and lay itself out before a test looks things up in it.
        window.RunFrames(20);
        return (app, window);
    }

    /// <summary>Runs frames on this thread (the window's) until the condition holds; network work goes on meanwhile.</summary>
    private static void RunUntil(WindowHost window, Func<bool> condition, string what)
    {
        // The limit is in real time, because server replies take real time while frames run as
        // fast as they can. A condition that already holds runs no frame at all.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < MaxWait, $"timed out waiting until {what}");
            window.RunFrame();
        }
    }

    /// <summary>Past the sign-in form that covers the dashboard's middle at start, through its own guest button.</summary>
    private static void PlayAsGuest(App app, WindowHost window)
    {
        const string guestButton = "guestBt", form = "userinputs";
        app.World.Find(guestButton)!.GetComponent<Button>()!.Click();
        // The form counts as gone once Find no longer returns it.
        RunUntil(window, () => app.World.Find(form) == null, "the sign-in form gives way to the dashboard");
        window.RunFrames(2);
    }

    private static Texture Capture(WindowHost window, string name)
    {
        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, name);
        // This only asks for the capture; the frame run next writes the file. Without that frame
        // there would be nothing to read back.
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded, $"{name} was written");
        return PictureDecoder.Decode(File.ReadAllBytes(path));
    }

    [WindowFact]
    public void The_shared_picture_has_the_windows_size_and_the_overlay_which_the_screen_no_longer_shows()
    {
        var cache = Path.Combine(OutputFolder, "ads-share-cache");
        var (app, window) = Open(cache);
        using (window)
        {
            PlayAsGuest(app, window);
            // Looked up with inactive objects included, because the overlay is hidden when no
            // picture is being taken.
            var overlay = app.World.FindIncludingInactive(DashboardAdsPanel.OverlayName)!;
            app.Messages.Send(app.World.Find(DashboardAdsPanel.ShareName), nameof(sharing.btn));
            var dialog = (DesktopShareDialog)app.Services.Require<IShareSheet>();
            RunUntil(window, () => dialog.IsOpen, "the share dialog opens");
            var overlayRect = overlay.GetComponent<UiRect>()!.ScreenRect;
            var titleRect = app.World.Find("title")!.GetComponent<UiRect>()!.ScreenRect;
            window.RunFrames(2);
            Capture(window, "ads-share-dialog.png");
            dialog.Close();
            // The dialog must be off the screen before the comparison picture is taken, or it
            // would count as a difference.
            window.RunFrames(3);
            var after = Capture(window, "ads-after-share.png");

            var bytes = File.ReadAllBytes(Path.Combine(cache, sharing.FileName));
            // In a PNG the 8-byte signature, the header chunk's length and type (4 each) and the
            // width and height (4 each) come first, which puts these two fields at offsets 24 and
            // 25.
            Assert.Equal((8, 2), (bytes[24], bytes[25])); // 8 bits a channel, colour type 2: 24-bit RGB
            var shared = PictureDecoder.Decode(bytes);
            Assert.Equal((Width, Height), (shared.Width, shared.Height));
            Assert.False(overlay.ActiveSelf);
            double overlayDifference = MeanDifference(shared, after, overlayRect);
            // The title serves as the control. A blank or shifted picture would also differ in the
            // overlay's area, but it would fail here.
            double elsewhere = MeanDifference(shared, after, titleRect);
            Assert.True(overlayDifference > 0.08, $"the overlay is in the picture and gone from the screen: {overlayDifference:F3}");
            Assert.True(elsewhere < 0.03, $"the rest of the screen is the same: {elsewhere:F3}");
            Assert.Equal(0, app.World.FailureCount);
        }
    }

    [WindowFact]
    public async Task An_interstitial_at_a_level_end_covers_the_captured_frame()
    {
        var (server, folder) = await Combined.ServerDashboard.StartServerAsync();
        // Disposal runs in reverse: the window at the end of its block, then the web client, then
        // the server, which therefore outlives whatever calls it.
        await using var _ = server;
        using var web = new HttpWebClient();
        var address = server.BaseAddress.ToString();
        // The server protocol has to be set before the dashboard loads, since its advertisements
        // come from this local server.
        var (app, window) = Open(Path.Combine(folder, "cache"), a =>
        {
            a.Services.Set(new ServerProtocol(web, new ServerSettings(address, address, Combined.ServerDashboard.Marker)));
            a.Scenes.Register(LevelScene.Name, LevelScene.Build);
        });
        using (window)
        {
            var controller = app.World.Find("admob")!.GetComponent<GoogleAdMobController>()!;
            RunUntil(window, () => controller.interstitialAd!.IsLoaded, "the interstitial has loaded");
            app.Messages.Send(app.World.Find("admob"), "showBann");
            var stage = ((DesktopAdLayer)app.Services.Require<IAdSdk>()).Stage;
            RunUntil(window, () => stage.BannerView(controller.bannerView!) != null, "the banner is on screen");
            window.RunFrames(2);
            var withBanner = Capture(window, "ads-banner.png");
            int bannerHeight = controller.bannerView!.Size.Height;
            // The rest of the strip may be other colours, so 60 % in the background colour is
            // enough.
            Assert.True(Share(withBanner, Color.FromHex(0x9B30FF), rows: bannerHeight) > 0.6, "a full-width strip tops the screen");
            // Starts two rows below the banner's foot, so that a blended edge row does not count.
            Assert.True(Share(withBanner, Color.FromHex(0x9B30FF), firstRow: bannerHeight + 2, rows: 40) < 0.05, "and ends at its height");
            var gear = GameWindow.RectOf(app, Game.Hub.Settings.SettingsPanel.OpenButtonName);
            // Interface y runs upwards, so the banner's foot is at Height - bannerHeight, and the
            // button's top may not be above it.
            Assert.True(gear.YMax <= Height - bannerHeight, $"the settings button stays reachable below the banner: its top at {Height - gear.YMax} px, the banner's foot at {bannerHeight} px");

            app.Scenes.Load(LevelScene.Name);
            window.RunFrames(3);
            // A load re-lays the advertisements a moment later, replacing the interstitial; the level ends once the
            // new one is in, as a player's level does (frames here run far faster than a player's).
            double relaid = app.Time.UnscaledTime + Game.Hub.Orientation.orientation.AdvertisingDelay + 0.1;
            // Passing the moment in game time rules out the old interstitial, which was already
            // loaded. The pattern also covers a null advertisement while it is being replaced.
            RunUntil(window, () => app.Time.UnscaledTime > relaid && controller.interstitialAd is { IsLoaded: true }, "the re-laid interstitial has loaded");
            // Ends the level as won through the scene's real controller, and so takes the game's
            // own way to the interstitial.
            app.Messages.Send(app.World.Find("controller"), "winF");
            RunUntil(window, () => stage.IsFullScreenShowing, "the level's end shows the interstitial");
            window.RunFrames(2);
            var frame = Capture(window, "ads-interstitial.png");

            double covered = Share(frame, Color.FromHex(0x9B30FF));
            Assert.True(covered > 0.6, $"the advertisement's background fills most of the frame: {covered:P0}");
            Assert.Equal(0, app.World.FailureCount);
        }
    }

    /// <summary>
    /// Mean difference per colour channel over the box, from 0 for equal pictures to 1. Both
    /// pictures must have the same size, because the box is clipped to the first one alone. In a
    /// picture 960 rows high, a box from y 900 to 950 covers rows 10 to 59.
    /// </summary>
    private static double MeanDifference(Texture a, Texture b, ScreenRect box)
    {
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(a.Width, (int)box.XMax);
        // The picture's rows run from the top; the interface's y from the bottom.
        int y0 = Math.Max(0, a.Height - (int)box.YMax), y1 = Math.Min(a.Height, a.Height - (int)box.Y);
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // A pixel that differs by 0.3 in a single channel adds 0.1. Alpha is left out.
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                n++;
            }
        // Fails with a clear message where an empty region would otherwise divide zero by zero.
        Assert.True(n > 0, "the region lies on the screen");
        return sum / n;
    }

    /// <summary>The part of the picture's rows (counted from the top) in about this colour.</summary>
    private static double Share(Texture picture, Color colour, int firstRow = 0, int rows = int.MaxValue)
    {
        int near = 0;
        // The sum is taken as long, because a firstRow above 0 plus the default int.MaxValue would
        // overflow an int, turn negative and leave no rows to scan.
        int end = (int)Math.Min(picture.Height, (long)firstRow + rows);
        for (int y = firstRow; y < end; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                // Each channel may be off by just under 0.04, about 10 steps of 255, which allows
                // for small rounding in drawing and capture.
                if (Math.Abs(p.R - colour.R) < 0.04f && Math.Abs(p.G - colour.G) < 0.04f && Math.Abs(p.B - colour.B) < 0.04f) near++;
            }
        // Divides by the rows really scanned, not by those asked for, so a range cut at the
        // picture's foot still gives a true share. firstRow must lie inside the picture.
        return near / (double)(picture.Width * (end - firstRow));
    }
}
