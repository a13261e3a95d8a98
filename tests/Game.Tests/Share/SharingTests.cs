/*
 * Follows the share button from the press through the screen capture and the share dialog to the
 * points paid afterwards. CapturingPlatform writes a real PNG and records its calls, so the tests
 * can inspect both the file and the requests. xUnit creates a new SharingTests for each test, and
 * its constructor builds a host with its own cache folder, loads the dashboard and enters as a
 * guest. Tests then advance game time and read the dialog from the IShareSheet service and the
 * points from the ledger.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Platform.Share;

namespace Jorvexa.Game.Tests.Share;

/// <summary>
/// A platform whose screen captures write an RGBA picture of the screen's size, as the window's do, and that records
/// the folders it is asked to open.
/// </summary>
public sealed class CapturingPlatform(string cacheFolder, int width, int height) : IPlatform
{
    public List<string> OpenedFolders { get; } = [];
    public List<string> Captures { get; } = [];
    public string TemporaryCacheFolder { get; } = cacheFolder;
    public string AppVersion => "1.0";

    public void OpenUrl(string url) { }
    public void OpenFolder(string path) => OpenedFolders.Add(path);

    /// <summary>
    /// Writes the file before returning, so the operation handed back is already done. The cache
    /// folder is not created here, and WriteAllBytes throws if it does not exist, so the caller
    /// must create it first.
    /// </summary>
    public IPendingOperation CaptureScreenshot(string path)
    {
        Captures.Add(path);
        // Four bytes per pixel: at 1080 × 1920 that is 8,294,400 bytes.
        var rgba = new byte[width * height * 4];
        // One opaque colour with an alpha channel, so the RGB check on the shared file shows that
        // the alpha was dropped on the way.
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (40, 90, 200, 255);
        File.WriteAllBytes(path, PngWriter.Encode(rgba, width, height));
        return new Written();
    }

    private sealed class Written : IPendingOperation
    {
        public bool IsDone => true;
    }
}

/// <summary>The dashboard's share button through to the share dialog and the pay, headless.</summary>
public sealed class SharingTests : IDisposable
{
    private const int Width = 1080, Height = 1920;
    /// <summary>
    /// A PNG starts with an 8-byte signature, then a 4-byte length and 4-byte type for the header
    /// chunk, then 4 bytes each for width and height. That puts the bit depth at 8 + 8 + 8 = 24 and
    /// the colour type right after it, where 2 means RGB without alpha.
    /// </summary>
    private const int PngBitDepthOffset = 24, PngColourTypeOffset = 25, RgbColourType = 2;
    /// <summary>
    /// A new GUID for each instance keeps one test's pictures out of another's file count.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "jorvexa-share-tests", Guid.NewGuid().ToString("N"));
    private readonly CapturingPlatform _platform;
    private readonly HeadlessHost _host;

    public SharingTests()
    {
        _platform = new CapturingPlatform(_folder, Width, Height);
        _host = new HeadlessHost(width: Width, height: Height, platform: _platform);
        GameCatalog.RegisterAll(_host.App);
        _host.Load(SceneNames.Dashboard).Step();
        Ads.AdsWorld.PlayAsGuest(_host);
    }

    public void Dispose()
    {
        // The host goes first, so nothing it runs can write to the folder after the delete.
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { /* nothing was written */ }
    }

    /// <summary>
    /// Looked up afresh on each use. The cast throws if the registered share sheet is of another
    /// type.
    /// </summary>
    private DesktopShareDialog Dialog => (DesktopShareDialog)_host.App.Services.Require<IShareSheet>();
    private int Points => _host.Behaviour<pointsS>(PersistentHud.LedgerName).points;
    private void Click(string widget) => _host.Click(_host.Get(widget).GetComponent<UiRect>()!.ScreenRect.Center);

    [Fact]
    public void A_press_shares_an_rgb_picture_of_the_screen_size_with_the_overlay_only_while_capturing_and_pays_two_seconds_later()
    {
        // The overlay is hidden until a press, so an ordinary lookup may not find it.
        var overlay = _host.App.World.FindIncludingInactive(DashboardAdsPanel.OverlayName)!;
        int before = Points;

        // Down and up are sent in separate steps, which allows the overlay to be checked right
        // after the release and before the capture takes it away.
        _host.PointerDown(_host.Get(DashboardAdsPanel.ShareButtonName).GetComponent<UiRect>()!.ScreenRect.Center).Step();
        _host.PointerUp(_host.Get(DashboardAdsPanel.ShareButtonName).GetComponent<UiRect>()!.ScreenRect.Center).Step();
        Assert.True(overlay.ActiveSelf, "the overlay shows at once");
        Assert.True(_host.RunUntil(() => Dialog.IsOpen, 1f));

        Assert.False(overlay.ActiveSelf, "the overlay is gone once the picture is taken");
        var path = Path.Combine(_folder, sharing.FileName);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal((8, RgbColourType), (bytes[PngBitDepthOffset], bytes[PngColourTypeOffset]));
        var picture = PictureDecoder.Decode(bytes);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // One file means that no raw capture is left lying beside the shared picture.
        Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal((path, sharing.Subject, new BuildSettings().StoreLink), (Dialog.LastFile, Dialog.LastSubject, Dialog.LastText));
        Assert.Equal(Width, _host.Get(DesktopShareDialog.PictureName).GetComponent<RawImage>()!.Texture!.Width);

        // Stops 0.1 s short of the delay, where nothing may be paid yet. The next 0.2 s ends 0.1 s
        // past it, so the payment must fall in that gap.
        _host.StepSeconds(sharing.PayDelaySeconds - 0.1f);
        Assert.Equal(before, Points);
        _host.StepSeconds(0.2f);
        Assert.Equal(before + 1000, Points);
        Assert.Equal(0, _host.Failures);
    }

    [Fact]
    public void Two_quick_presses_take_two_pictures_and_pay_twice()
    {
        int before = Points;
        var share = _host.Get(DashboardAdsPanel.ShareName);
        _host.Send(DashboardAdsPanel.ShareName, nameof(sharing.btn));
        _host.Step();
        // Sent one step after the first, while that share is still under way. It must start a
        // share of its own instead of being ignored or replacing the first.
        _host.App.Messages.Send(share, nameof(sharing.btn));
        // The extra half second covers the later start of the second payment.
        _host.StepSeconds(sharing.PayDelaySeconds + 0.5f);

        Assert.Equal(2, _platform.Captures.Count);
        Assert.Equal(before + 2000, Points);
    }

    [Fact]
    public void The_dialog_copies_the_link_opens_the_pictures_folder_and_closes()
    {
        _host.Send(DashboardAdsPanel.ShareName, nameof(sharing.btn));
        Assert.True(_host.RunUntil(() => Dialog.IsOpen, 1f));
        _host.Step();

        var status = _host.Get(DesktopShareDialog.StatusName).GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("", status.Value);
        Click(DesktopShareDialog.CopyName);
        Assert.Equal(DesktopShareDialog.LinkCopied, status.Value);
        Click(DesktopShareDialog.FolderName);
        // The status shows the full path, so the expected text goes through GetFullPath as well.
        Assert.Equal($"{DesktopShareDialog.FolderOpening} {Path.GetFullPath(_folder)}", status.Value);
        Click(DesktopShareDialog.CloseName);
        _host.Step();

        Assert.Equal(new BuildSettings().StoreLink, ((AppClipboard)_host.App.Services.Require<ITextClipboard>()).Text);
        Assert.Equal([Path.GetFullPath(_folder)], _platform.OpenedFolders);
        Assert.False(Dialog.IsOpen);
        Assert.Null(_host.Find(DesktopShareDialog.DialogName));
        Assert.Equal(0, _host.Failures);
    }

    [Fact]
    public void The_dialog_speaks_the_runs_language_and_escape_closes_it()
    {
        // Chosen before the share begins, so the dialog is built in German.
        Jorvexa.Game.Hub.Settings.LanguageChoice.Of(_host.App).Current = Jorvexa.Game.Hub.Settings.LanguageNames.German;
        _host.Send(DashboardAdsPanel.ShareName, nameof(sharing.btn));
        Assert.True(_host.RunUntil(() => Dialog.IsOpen, 1f));
        _host.Step();
        Assert.Equal("Link kopieren", _host.Get(DesktopShareDialog.CopyName).GetComponentInChildren<Engine.Ui.Text>()!.Value);
        Click(DesktopShareDialog.CopyName);
        Assert.Equal("Link kopiert", _host.Get(DesktopShareDialog.StatusName).GetComponent<Engine.Ui.Text>()!.Value);

        _host.PressKey(Engine.Input.Key.Escape);
        Assert.False(Dialog.IsOpen);
        Assert.Equal(0, _host.Failures);
    }
}
