using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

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
    /// <summary>The renderers of the rider's accessories.</summary>
    public MeshRenderer?[] heroAcce = [];
    public SceneObject? helmetRR, helmetGG, helmetBB;
    public Texture? acceR, acceG, acceB;
    /// <summary>The rider's body renderer.</summary>
    public MeshRenderer? heroColor;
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
        foreach (var piece in heroAcce) SetMainTexture(piece, accessories);
        SetMainTexture(heroColor, body);
        ScaleButton(helmetRR, chosenButton);
        ScaleButton(helmetGG, chosenButton);
        ScaleButton(helmetBB, chosenButton);
    }

    // The renderer gets a material of its own first, so a material it shares with others keeps its texture.
    private static void SetMainTexture(MeshRenderer? renderer, Texture? texture)
    {
        if (renderer == null) return;
        var own = renderer.Material.Clone();
        own.MainTexture = texture;
        renderer.Material = own;
    }

    private static void ScaleButton(SceneObject? colourButton, SceneObject? chosen)
    {
        if (colourButton == null) return;
        colourButton.Transform.LocalScale = new Vector3(colourButton == chosen ? ChosenButtonScale : 1f);
    }
}
