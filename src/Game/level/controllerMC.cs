using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level;

/// <summary>
/// The mine-cart ride's controller: the title may open any level, the cart's rumble follows play and pause, and
/// "next" replays the ride (the level number is not used here).
/// </summary>
public sealed class controllerMC : LevelController
{
    private static readonly LevelProfile Game = new(SceneNames.Minecart, EndDelay: 0.5f)
    {
        ReadsLevel = false,
        TitleOnlyOnFirstLevel = false,
        NextRaisesLevel = false,
    };

    public SceneObject? bg;
    public SceneObject? button;
    public SceneObject? hero;

    protected override LevelProfile Profile => Game;
    protected override SceneObject? Panel => bg;
    protected override SceneObject? ClickSound => button;

    protected override void FindGameObjects() => hero = Find("hero");

    protected override void OnPlay() => HeroSound()?.Play();

    protected override void OnPause() => HeroSound()?.Stop();

    protected override void OnResume() => HeroSound()?.Play();

    private AudioSource? HeroSound() => hero?.GetComponent<AudioSource>();
}
