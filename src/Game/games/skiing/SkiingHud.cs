/*
 * Builds the slope's on-screen controls and hands their objects and textures to the components
 * that use them. Build makes the level panels first, then the colour swatches, the leg buttons and
 * the swipe hint, which it returns to the scene. Buttons reach the hero and the controller through
 * messages sent by method name. The hero must already carry heroI and heroSndI, and the controller
 * must already be attached to its object, because both are read here.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The slope's screen furniture: the two leg buttons, the colour choice on the title, the controller's panels and the swipe hint.</summary>
public static class SkiingHud
{
    public static readonly PanelText Title = new("DOWNHILL",
        "Hold a leg button (or Left/Right) to turn, swipe up or down (or Up/Down) to push or hop, and ride through the hoops past rocks and trees.");

    /// <summary>
    /// Sizes the image and also sets its offset from the corner: 40 + 300 / 2 = 190 across and 60 +
    /// 300 / 2 = 210 up.
    /// </summary>
    public const float LegSize = 300f;
    public static readonly Vector2 LegMargin = new(40f, 60f);
    /// <summary>The colour choice sits in the strip between the title card's foot and the leg buttons, the caption clear of both.</summary>
    public const float SwatchSize = 150f;
    /// <summary>
    /// Distance between swatch centres; with swatches 150 wide it leaves a gap of 70.
    /// </summary>
    public const float SwatchSpacing = 220f;
    public const float SwatchHeight = -395f;
    public const float ChooseHeight = -284f;
    public const float ChooseFontSize = 44f;
    public const float HintFrameSeconds = 0.12f;
    /// <summary>
    /// Local to the camera: below the middle of the view and five units in front of it.
    /// </summary>
    public static readonly Vector3 HintInCamera = new(0f, -2.05f, 5f);
    public const float HintSize = 0.9f;

    /// <summary>Builds it all and returns the swipe hint.</summary>
    public static SceneObject Build(App app, controllerI controller, SceneObject hero, Camera cam)
    {
        controller.bg = LevelPanels.Build(app, controller, Title, portrait: true).Panel;
        ColourChoice(app, controller);
        Legs(app, hero);
        return SwipeHint(app, cam);
    }

    private static void Legs(App app, SceneObject hero)
    {
        var canvas = UiFactory.CreateCanvas(app, "legs", LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 1);
        // Both components are assumed to be there, so the scene must finish the rider before
        // building this.
        var rider = hero.GetComponent<heroI>()!;
        var voice = hero.GetComponent<heroSndI>()!;
        // Textures for each colour and side are kept on the hero's component, while the two
        // buttons below start with the red pair to match the rider's first jacket.
        voice.aRitR = SkiingArt.LegButton(SkiingArt.Red, right: true);
        voice.aRitG = SkiingArt.LegButton(SkiingArt.Green, right: true);
        voice.aRitB = SkiingArt.LegButton(SkiingArt.Blue, right: true);
        voice.aLftR = SkiingArt.LegButton(SkiingArt.Red, right: false);
        voice.aLftG = SkiingArt.LegButton(SkiingArt.Green, right: false);
        voice.aLftB = SkiingArt.LegButton(SkiingArt.Blue, right: false);
        rider.legLbtn = Leg(canvas.Transform, heroI.LegL, new Vector2(0f, 0f), new Vector2(LegMargin.X + LegSize / 2f, LegMargin.Y + LegSize / 2f), voice.aLftR, hero);
        // Anchored to the bottom right corner, so the x offset is negative: -40 - 150 = -190, the
        // mirror of the left button.
        rider.legRbtn = Leg(canvas.Transform, heroI.LegR, new Vector2(1f, 0f), new Vector2(-LegMargin.X - LegSize / 2f, LegMargin.Y + LegSize / 2f), voice.aRitR, hero);
    }

    private static RawImage Leg(Transform root, string name, Vector2 anchor, Vector2 at, Texture texture, SceneObject hero)
    {
        var image = UiFactory.CreateRawImage(root, name, anchor, at, new Vector2(LegSize, LegSize), texture);
        var button = image.Object.AddComponent(new Button { TargetGraphic = image });
        // Press and release are separate messages, so a leg can be held down. Both pass the
        // image's own object, whose name, LegL or LegR, tells the two buttons apart.
        button.AddMessage(ButtonEvent.Press, hero, nameof(heroI.OnClickedBegan), image.Object);
        button.AddMessage(ButtonEvent.Release, hero, nameof(heroI.OnClickedEnd), image.Object);
        return image;
    }

    private static void ColourChoice(App app, controllerI controller)
    {
        // Sort order 6 against the leg buttons' 1 puts the colour choice on the higher layer.
        var canvas = UiFactory.CreateCanvas(app, "colours", LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 6);
        var root = canvas.Transform;
        controller.acceR = SkiingArt.Accessory(SkiingArt.Red, "accessoryRed");
        controller.acceG = SkiingArt.Accessory(SkiingArt.Green, "accessoryGreen");
        controller.acceB = SkiingArt.Accessory(SkiingArt.Blue, "accessoryBlue");
        controller.heroColorRed = SkiingArt.Jacket(SkiingArt.Red, "jacketRed");
        controller.heroColorGreen = SkiingArt.Jacket(SkiingArt.Green, "jacketGreen");
        controller.heroColorBlue = SkiingArt.Jacket(SkiingArt.Blue, "jacketBlue");
        var label = UiFactory.CreateText(root, "chooseColour", "PICK YOUR COLOUR", ChooseFontSize, new Vector2(0.5f, 0.5f), new Vector2(0f, ChooseHeight), new Vector2(900f, 80f), Color.White);
        label.Bold = true;
        // Each swatch sends its own message to the controller's object. The middle one has to
        // exist before the caption can be tied to it below.
        controller.helmetRR = Swatch(root, "helmetRR", -SwatchSpacing, SkiingArt.Red, controller.Object, nameof(controllerI.redF));
        controller.helmetGG = Swatch(root, "helmetGG", 0f, SkiingArt.Green, controller.Object, nameof(controllerI.greenF));
        controller.helmetBB = Swatch(root, "helmetBB", SwatchSpacing, SkiingArt.Blue, controller.Object, nameof(controllerI.blueF));
        // Red is drawn at the chosen size from the start because the rider is first dressed in
        // red; change the two together.
        controller.helmetRR.Transform.LocalScale = new Vector3(controllerI.ChosenButtonScale);
        // The caption goes with the swatches when play starts.
        label.Object.AddComponent(new ShownWith { leader = controller.helmetGG });
    }

    private static SceneObject Swatch(Transform root, string name, float x, Color colour, SceneObject controller, string message)
    {
        var button = UiFactory.CreateButton(root, name, "", new Vector2(0.5f, 0.5f), new Vector2(x, SwatchHeight), new Vector2(SwatchSize, SwatchSize), Color.White, sprite: SkiingArt.Swatch(colour));
        button.AddClickMessage(controller, message);
        return button.Object;
    }

    private static SceneObject SwipeHint(App app, Camera cam)
    {
        var hint = app.World.Create("swipeS", cam.Transform);
        hint.Transform.LocalPosition = HintInCamera;
        hint.Transform.LocalScale = new Vector3(HintSize);
        var sprite = hint.AddComponent<SpriteRenderer>();
        // As a child of the camera the hint already turns with the view, so it needs no
        // billboarding.
        sprite.Billboard = BillboardMode.None;
        sprite.SortingOrder = 10;
        // Hidden at first; the object stays active and only its drawing is off.
        sprite.Enabled = false;
        hint.AddComponent(new swipeHelp { frames = SkiingArt.SwipeFilm(), secondsToWait = HintFrameSeconds });
        return hint;
    }
}
