using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Notices;

/// <summary>
/// The greeting picture: downloaded once at creation and shown in the object's own raw image. A picture exactly
/// <see cref="HiddenWidth"/> pixels wide is the server's way of saying "no greeting"; it, a failed download and a body
/// that is not a picture all leave the greeting hidden.
/// </summary>
public sealed class greetingImg4net : Behaviour
{
    public const int HiddenWidth = 8;
    private const float FrameMargin = 16f;

    private System.Numerics.Vector2? _box;

    public Texture? mytexr;
    public RawImage? m_RawImage;
    public string urll = string.Empty;
    /// <summary>The close button, shown together with the picture.</summary>
    public SceneObject? closeButton;
    public SceneObject? interScene;
    /// <summary>A frame drawn round the picture, shown with it.</summary>
    public Graphic? frame;
    /// <summary>
    /// Up while cards are drawn over the greeting (the sign-in form the dashboard opens with). A picture that arrives
    /// meanwhile waits for it to go: half under a card, it would look torn and its close button would be out of reach.
    /// </summary>
    public SceneObject? shownAfter;

    protected override void OnCreate()
    {
        if (frame != null) frame.Enabled = m_RawImage?.Enabled ?? false;
        m_RawImage = Object.GetComponent<RawImage>();
        interScene = Find("interScene");
        // The greeting greets once per start of the game, not on every return from a game.
        if (SignIn.SignInPassage.Of(App) is { through: true }) return;
        StartSequence(Download());
    }

    public void studentPhotoDownload() => StartSequence(Download());

    public void greetingCls()
    {
        Show(false);
        Send(interScene, "btnSndF");
    }

    private IEnumerator Download()
    {
        yield return StartSequence(ServerClientWait.ForClient(App));
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null) yield break;
        var call = protocol.GreetingPicture();
        yield return call;
        if (call.Failed) yield break;
        try
        {
            mytexr = PictureDecoder.Decode(call.Result.Bytes, "greeting");
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"The greeting picture could not be read ({e.Message}); no greeting.");
            yield break;
        }
        if (mytexr.Width == HiddenWidth) yield break;
        if (shownAfter is { ActiveInHierarchy: true }) yield return Wait.Until(() => shownAfter is not { ActiveInHierarchy: true });
        if (m_RawImage != null) m_RawImage.Texture = mytexr;
        FitToPicture(mytexr);
        Show(true);
    }

    /// <summary>Keeps the picture's own proportions inside the box the scene gave the widget.</summary>
    private void FitToPicture(Texture picture)
    {
        if (Object.GetComponent<UiRect>() is not { } rect || picture.Width <= 0 || picture.Height <= 0) return;
        _box ??= rect.SizeDelta;
        var box = _box.Value;
        float scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
        rect.SizeDelta = new System.Numerics.Vector2(picture.Width * scale, picture.Height * scale);
        if (frame != null && frame.Object.GetComponent<UiRect>() is { } outer) outer.SizeDelta = rect.SizeDelta + new System.Numerics.Vector2(FrameMargin);
    }

    private void Show(bool shown)
    {
        if (m_RawImage != null) m_RawImage.Enabled = shown;
        closeButton?.SetActive(shown);
        if (frame != null) frame.Enabled = shown;
    }
}
