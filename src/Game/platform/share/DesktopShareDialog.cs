/*
 * Shows one modal card at a time on a canvas that is created once and kept across scene loads.
 * Share closes any earlier card, records its three arguments and has Build assemble a new one,
 * whose root object is held until Close removes it. The button handlers work on the arguments of
 * the Share call that built them, and report through a status line that exists only while a card
 * is up. Words of the dialog itself go through a translation function; the subject and the link
 * text are shown exactly as given.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Platform.Share;

/// <summary>
/// The desktop's stand-in for a share sheet: a dialog over the game that shows the picture, the subject and the link,
/// with buttons to copy the link, open the picture's folder with the system's handler, and close.
/// </summary>
public sealed class DesktopShareDialog : IShareSheet
{
    public const string LayerName = "shareLayer";
    public const string DialogName = "shareDialog";
    public const string PictureName = "sharePicture";
    public const string SubjectName = "shareSubject";
    public const string LinkName = "shareLink";
    public const string CopyName = "shareCopy";
    public const string FolderName = "shareFolder";
    public const string CloseName = "shareClose";
    public const string StatusName = "shareStatus";
    public const string LinkCopied = "Link copied";
    public const string FolderOpening = "Opening the folder:";
    public const int SortOrder = 4000;
    public const string NoPicture = "The screen could not be captured.";

    /// <summary>
    /// Canvas units: the sizes and offsets of the card and its contents are laid out against this
    /// resolution, not in screen pixels.
    /// </summary>
    private static readonly Vector2 Reference = new(540, 960);
    private static readonly Vector2 DialogSize = new(460, 680);
    private static readonly Vector2 PictureSize = new(300, 420);
    private static readonly Vector2 ButtonSize = new(130, 56);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color ButtonColour = new(0.2f, 0.45f, 0.9f);
    private static readonly Color StatusInk = new(0.1f, 0.5f, 0.2f);

    private readonly App _app;
    private readonly Transform _canvas;
    private readonly Func<string, string> _words;
    private SceneObject? _open;
    /// <summary>
    /// Belongs to the open card, so it is set in Build and cleared in Close together with _open.
    /// </summary>
    private Text? _status;

    /// <param name="words">Gives the dialog's words in the player's language; without it they stay English.</param>
    public DesktopShareDialog(App app, Func<string, string>? words = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        _app = app;
        _words = words ?? (static english => english);
        var root = app.World.Create(LayerName);
        // The canvas is made only here and every later card is parented to it, so it has to
        // outlive a scene change.
        app.World.KeepAcrossLoads(root);
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        root.AddComponent(new UiCanvas { ReferenceResolution = Reference, Match = 0.5f, SortOrder = SortOrder });
        _canvas = root.Transform;
    }

    public bool IsOpen => _open != null;
    /// <summary>
    /// These three keep the latest Share call's values after the dialog has closed.
    /// </summary>
    public string LastFile { get; private set; } = string.Empty;
    public string LastSubject { get; private set; } = string.Empty;
    public string LastText { get; private set; } = string.Empty;

    public void Share(string filePath, string subject, string text)
    {
        // Must come before Build, which overwrites _status and whose result replaces _open;
        // otherwise the earlier card would stay on screen with nothing left to remove it.
        Close();
        LastFile = filePath;
        LastSubject = subject;
        LastText = text;
        _open = Build(filePath, subject, text);
    }

    /// <summary>
    /// Does nothing harmful when no dialog is open, which Share relies on.
    /// </summary>
    public void Close()
    {
        if (_open != null) _app.World.Remove(_open, 0f);
        _open = null;
        _status = null;
    }

    private SceneObject Build(string filePath, string subject, string text)
    {
        // A shade over the whole screen keeps touches off the game while the dialog is up.
        var shade = UiFactory.CreatePanel(_canvas, DialogName, Shade);
        var card = UiFactory.CreateImage(shade.Transform, "shareCard", Anchors.Center, Vector2.Zero, DialogSize, Card);
        card.CornerRadius = 14f;
        var t = card.Transform;
        UiFactory.CreateText(t, SubjectName, subject, 34f, Anchors.TopCenter, new Vector2(0, -30), new Vector2(420, 48), Ink).Bold = true;
        var picture = LoadPicture(filePath);
        // Created even without a picture, as an empty frame of full size; the message below is
        // then placed at the same spot.
        UiFactory.CreateRawImage(t, PictureName, Anchors.Center, new Vector2(0, 40), Fit(picture), picture);
        if (picture == null)
            UiFactory.CreateText(t, "shareNoPicture", _words(NoPicture), 24f, Anchors.Center, new Vector2(0, 40), new Vector2(400, 60), Ink);
        UiFactory.CreateText(t, LinkName, text, 20f, Anchors.BottomCenter, new Vector2(0, 130), new Vector2(430, 36), Ink);
        // Neither button changes anything on screen by itself, so the dialog says what it did.
        _status = UiFactory.CreateText(t, StatusName, string.Empty, 18f, Anchors.BottomCenter, new Vector2(0, 94), new Vector2(430, 30), StatusInk);
        // A folder path can be long, and the status area has the height of a single line.
        _status.Wrap = false;

        // Buttons are 130 wide and their offsets 145 apart, which leaves 15 units between
        // neighbours; a wider ButtonSize needs new offsets.
        var copy = UiFactory.CreateButton(t, CopyName, _words("Copy link"), Anchors.BottomCenter, new Vector2(-145, 30), ButtonSize, ButtonColour, Color.White, 20f);
        copy.OnClick.Add(() =>
        {
            Clipboard().SetText(text);
            Say(_words(LinkCopied));
        });
        var folder = UiFactory.CreateButton(t, FolderName, _words("Open folder"), Anchors.BottomCenter, new Vector2(0, 30), ButtonSize, ButtonColour, Color.White, 20f);
        folder.OnClick.Add(() => OpenFolderOf(filePath));
        var close = UiFactory.CreateButton(t, CloseName, _words("Close"), Anchors.BottomCenter, new Vector2(145, 30), ButtonSize, ButtonColour, Color.White, 20f);
        close.OnClick.Add(Close);
        return shade.Object;
    }

    /// <summary>The picture's size inside its frame, keeping its sides' ratio.</summary>
    private static Vector2 Fit(Texture? picture)
    {
        // Without a picture the frame keeps its full size.
        if (picture == null) return PictureSize;
        // The tighter side decides: 1080 by 1920 gives min(0.278, 0.219), so 236.25 by 420. A
        // small picture is enlarged the same way, 100 by 100 becoming 300 by 300.
        float scale = MathF.Min(PictureSize.X / picture.Width, PictureSize.Y / picture.Height);
        return new Vector2(picture.Width * scale, picture.Height * scale);
    }

    private ITextClipboard Clipboard()
    {
        // Looked up at each click, so a clipboard registered after the dialog was constructed is
        // still used.
        var clipboard = _app.Services.Get<ITextClipboard>();
        if (clipboard != null) return clipboard;
        var own = new AppClipboard();
        // Registered as the service, so later lookups find this same instance and the text it
        // holds.
        _app.Services.Set<ITextClipboard>(own);
        return own;
    }

    private void OpenFolderOf(string filePath)
    {
        // Made absolute first, because a bare file name has an empty directory part. The result is
        // null for a root path, and then nothing is opened or said.
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (string.IsNullOrEmpty(folder)) return;
        _app.Platform.OpenFolder(folder);
        // The path too: where no file browser answers, the player can still find the picture.
        Say($"{_words(FolderOpening)} {folder}");
    }

    private void Say(string line)
    {
        if (_status != null) _status.Value = line;
    }

    /// <summary>The picture to show; none when the file is missing or not a picture we can read.</summary>
    private Texture? LoadPicture(string filePath)
    {
        // A missing file gives null without a warning; only a failed read or decode is logged.
        // Either way the dialog still opens, with the link and buttons usable.
        try { return File.Exists(filePath) ? PictureDecoder.Decode(File.ReadAllBytes(filePath), Path.GetFileName(filePath)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException)
        {
            _app.Log.Warn($"The shared picture could not be shown: {e.Message}");
            return null;
        }
    }
}
