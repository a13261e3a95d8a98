using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Hub;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Level;

/// <summary>
/// Gofishing's controller: the aquarium's background and scenery follow the background number, which "next" raises
/// with the level; play wakes the shark and the sponge bubbles, and the music dims while paused.
/// </summary>
public sealed class controllerF : LevelController
{
    public const float MusicVolume = 1f;
    public const float PausedMusicVolume = 0.25f;

    private static readonly LevelProfile Game = new(SceneNames.Gofishing, EndDelay: 1f) { HiddenAtCreation = LevelParts.All };

    public SceneObject? bgB;
    public SceneObject? buttonSnd;
    public int bgNo;
    public SceneObject? shark;
    public SceneObject? gui;
    /// <summary>Backgrounds by number, 1 to 8 (element 0 is not used).</summary>
    public SceneObject?[] bg = [];
    /// <summary>Scenery pieces, three per background: 1 to 3 for background 1 up to 22 to 24 for background 8.</summary>
    public SceneObject?[] hR = [];
    public SceneObject? ddd;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bgB;
    protected override SceneObject? ClickSound => buttonSnd;

    protected override void FindGameObjects()
    {
        if (State is { } state) bgNo = state.bgNo;
        shark = Find("shark");
        gui = Find("gui");
        ShowBackground(Backgrounds.FishingBackground(bgNo));
    }

    private void ShowBackground(int chosen)
    {
        int needBg = chosen + 1, needPieces = Backgrounds.FirstFishingPiece(chosen) + Backgrounds.FishingPiecesPerBackground;
        if (chosen > 0 && (bg.Length < needBg || hR.Length < needPieces))
            Log.Once("fishing-scenery", LogLevel.Warning, $"Background {chosen} needs {needBg} backgrounds and {needPieces} scenery slots; the scene has {bg.Length} and {hR.Length}.");
        for (int i = 1; i < bg.Length; i++) SetShown(bg[i], i == chosen);
        int first = Backgrounds.FirstFishingPiece(chosen);
        for (int i = 1; i < hR.Length; i++) SetShown(hR[i], chosen > 0 && i >= first && i < first + Backgrounds.FishingPiecesPerBackground);
    }

    protected override void OnPlay()
    {
        SetOwnVolume(MusicVolume);
        Send(shark, "sharkJumpFun");
        if (GameBehaviour<guiF>(gui) is { } display) display.spongBubVis = true;
    }

    protected override void OnPause() => SetOwnVolume(PausedMusicVolume);

    protected override void OnResume() => SetOwnVolume(MusicVolume);

    protected override void OnLevelRaised(PersistentState state) => state.bgNo += 1;

    public void sndF() => ToggleSound();
}
