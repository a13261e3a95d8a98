using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level.Surfaces;

namespace Jorvexa.Game.Level;

/// <summary>
/// Skiing's controller: before the run the player picks the rider's colour (body and accessories); a won run
/// replays the same level.
/// </summary>
public sealed class controllerI : LevelController
{
    public const float ChosenButtonScale = 1.3f;

    private static readonly LevelProfile Game = new(SceneNames.Skiing, EndDelay: 1f) { Win = WinEnding.Reload };

    public SceneObject? bg;
    public SceneObject? button;
    public SceneObject? hero;
    public SceneObject?[] heroAcce = [];
    public SceneObject? helmetRR, helmetGG, helmetBB;
    public Texture? acceR, acceG, acceB;
    /// <summary>The object of the rider's body renderer.</summary>
    public SceneObject? heroColor;
    public Texture? heroColorRed, heroColorGreen, heroColorBlue;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;

    protected override void FindGameObjects() => hero = Find("hero");

    protected override void OnPlay()
    {
        SetShown(helmetRR, false);
        SetShown(helmetGG, false);
        SetShown(helmetBB, false);
        Send(hero, "startPosition");
    }

    protected override void OnResume()
    {
        SetShown(playBtn, false);
        SetShown(nxtBtn, false);
    }

    public void redF() => ChooseColour(nameof(redF), acceR, heroColorRed, helmetRR);

    public void greenF() => ChooseColour(nameof(greenF), acceG, heroColorGreen, helmetGG);

    public void blueF() => ChooseColour(nameof(blueF), acceB, heroColorBlue, helmetBB);

    private void ChooseColour(string message, Texture? accessories, Texture? body, SceneObject? chosenButton)
    {
        Send(hero, message);
        var surfaces = SurfaceTextures.For(App);
        foreach (var piece in heroAcce)
            if (piece != null) surfaces.SetMainTexture(piece, accessories);
        if (heroColor != null) surfaces.SetMainTexture(heroColor, body);
        ScaleButton(helmetRR, chosenButton);
        ScaleButton(helmetGG, chosenButton);
        ScaleButton(helmetBB, chosenButton);
    }

    private static void ScaleButton(SceneObject? colourButton, SceneObject? chosen)
    {
        if (colourButton == null) return;
        colourButton.Transform.LocalScale = new Vector3(colourButton == chosen ? ChosenButtonScale : 1f);
    }
}
