using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Game.Platform.Share;

namespace Jorvexa.Game.Ads;

#pragma warning disable CS8981 // the share behaviour keeps the game's all-lower-case name

/// <summary>
/// The dashboard's share button: a picture of the screen with an overlay on it goes to the share sheet with the
/// product's name and store link, and the player is paid 1000 points two seconds later.
/// </summary>
public sealed class sharing : Behaviour
{
    public const string FileName = "shared img.png";
    public const string Subject = "Jorvexa";
    public const string LedgerName = "pointsNo";
    public const string PayMessage = "s1000";
    public const float PayDelaySeconds = 2f;
    private const string CaptureSuffix = ".capture.png";

    public SceneObject? shareKVO;
    public SceneObject? pointsNo;

    protected override void OnCreate() => pointsNo = Find(LedgerName);

    public void btn()
    {
        StartSequence(Share());
        shareKVO?.SetActive(true);
    }

    /// <summary>Where the shared picture is written.</summary>
    public string PicturePath => Path.Combine(App.Platform.TemporaryCacheFolder, FileName);

    private IEnumerator Share()
    {
        yield return Wait.EndOfFrame;
        string path = PicturePath;
        string raw = path + CaptureSuffix;
        PrepareFolder(path);
        // The capture is of the next drawn frame, on which the overlay still shows.
        yield return App.Platform.CaptureScreenshot(raw);
        yield return Wait.EndOfFrame;
        shareKVO?.SetActive(false);
        WriteRgbPicture(raw, path);
        App.Services.Get<IShareSheet>()?.Share(path, Subject, Ads.AdSettings.Of(App).StoreLink);
        // The desktop's dialog closes with Escape, as the hub's own do.
        if (Find(DesktopShareDialog.CloseName)?.GetComponent<Engine.Ui.Button>() is { } close) Hub.Dialogs.DialogCloser.Mark(close);
        yield return new WaitSeconds(PayDelaySeconds);
        Send(pointsNo, PayMessage);
    }

    /// <summary>An earlier share's picture goes first, so a failed capture never sends an old one.</summary>
    private void PrepareFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The share folder could not be prepared: {e.Message}");
        }
    }

    /// <summary>Re-encodes the captured screen as a 24-bit RGB PNG and drops the capture.</summary>
    private void WriteRgbPicture(string raw, string path)
    {
        try
        {
            if (!File.Exists(raw))
            {
                Log.Warn("The screen could not be captured for sharing.");
                return;
            }
            var picture = PictureDecoder.Decode(File.ReadAllBytes(raw), FileName);
            File.WriteAllBytes(path, PngWriter.Encode(picture, PngChannels.Rgb));
            File.Delete(raw);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warn($"The shared picture could not be written: {e.Message}");
        }
    }
}
