namespace Jorvexa.Game.Level;

/// <summary>The on-screen pieces a controller shows and hides around the play.</summary>
[Flags]
public enum LevelParts
{
    None = 0,
    Panel = 1,
    Backdrop = 2,
    PlayButton = 4,
    ResumeButton = 8,
    NextButton = 16,
    Buttons = PlayButton | ResumeButton | NextButton,
    All = Panel | Backdrop | Buttons,
}

/// <summary>What follows a won level once the interstitial has been asked for.</summary>
public enum WinEnding
{
    /// <summary>The panel, the backdrop and the next-level button wait for the player.</summary>
    ShowNext,
    /// <summary>The same level starts again.</summary>
    Reload,
}

/// <summary>What follows a lost level once the interstitial has been asked for.</summary>
public enum LoseEnding
{
    /// <summary>The scene stays as the game leaves it.</summary>
    Stay,
    Reload,
}

/// <summary>
/// How one game's level controller differs from the common pattern. Defaults are the common pattern:
/// frozen behind a title at level 1, play sets the time scale, a win pays and shows the next button, a loss reloads.
/// </summary>
public sealed record LevelProfile(string SceneName, float EndDelay)
{
    /// <summary>A won level sends "plus100" to the ledger.</summary>
    public bool PaysWin { get; init; } = true;

    /// <summary>Creation sets time scale 0 (play sets it back to 1).</summary>
    public bool FreezesAtCreation { get; init; } = true;

    public LevelParts HiddenAtCreation { get; init; } = LevelParts.None;

    /// <summary>The title is shown only on the first level; otherwise at any level the scene asks for it.</summary>
    public bool TitleOnlyOnFirstLevel { get; init; } = true;

    /// <summary>The controller finds "interScene" at creation.</summary>
    public bool FindsInterScene { get; init; } = true;

    /// <summary>The controller copies the level number at creation.</summary>
    public bool ReadsLevel { get; init; } = true;

    /// <summary>Escape pauses on the title too.</summary>
    public bool PausesOnTitle { get; init; }

    public bool ClicksOnPlay { get; init; }
    public bool PlayClearsTitle { get; init; } = true;
    public bool PlayHidesNext { get; init; } = true;
    public bool PlaySetsTimeScale { get; init; } = true;

    /// <summary>Pause sets time scale 0 and resume sets it back to 1.</summary>
    public bool PauseSetsTimeScale { get; init; } = true;

    public WinEnding Win { get; init; } = WinEnding.ShowNext;
    public LoseEnding Lose { get; init; } = LoseEnding.Reload;

    /// <summary>Both endings freeze time first.</summary>
    public bool FreezesAtEnd { get; init; }

    public bool HasNextButton { get; init; } = true;

    /// <summary>"next" raises the level number before the reload.</summary>
    public bool NextRaisesLevel { get; init; } = true;
}
