using System.Collections;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Hub.Sound;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Level;

/// <summary>
/// The frame around a game's play, on its "controller" object: the title, the start of play, the Escape pause and
/// resume, and the end of a level (pay, sound, interstitial, next-level button or reload). Each game's controller
/// gives its differences as a <see cref="LevelProfile"/> and a few hooks.
/// </summary>
public abstract class LevelController : Behaviour
{
    public const Key PauseKey = Key.Escape;

    public bool titleBG;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? pointsNo;
    public Transform? myT;
    public SceneObject? admob;
    public SceneObject? playBtn, resBtn, nxtBtn;
    public SceneObject? btnBg;
    public SceneObject? winSnd, loseSnd;

    protected abstract LevelProfile Profile { get; }

    /// <summary>The full-screen panel behind the title, pause and end screens.</summary>
    protected abstract SceneObject? Panel { get; }

    /// <summary>The click sound template.</summary>
    protected abstract SceneObject? ClickSound { get; }

    /// <summary>The persistent state behind <see cref="interScene"/>, if it was found.</summary>
    protected PersistentState? State => interScene?.GetComponent<PersistentState>();

    protected override void OnCreate()
    {
        BeforeFinds();
        myT = Transform;
        admob = Find("admob");
        pointsNo = Find("pointsNo");
        if (Profile.FindsInterScene) interScene = Find("interScene");
        if (Profile.ReadsLevel)
        {
            if (State is { } state) scene = state.scene;
            else Log.Once("level-no-state", LogLevel.Warning, $"No \"interScene\" in \"{SceneName}\"; the level stays {scene}.");
        }
        FindGameObjects();
        SetShown(Profile.HiddenAtCreation, false);
        if (Profile.FreezesAtCreation) Time.TimeScale = 0f;
        bool title = titleBG && (!Profile.TitleOnlyOnFirstLevel || scene == 1);
        if (title)
        {
            SetShown(LevelParts.Panel | LevelParts.Backdrop | LevelParts.PlayButton, true);
            SetShown(LevelParts.NextButton | LevelParts.ResumeButton, false);
        }
        else StartWithoutTitle();
    }

    protected override void OnFrame()
    {
        if (!Input.GetKey(PauseKey) || (titleBG && !Profile.PausesOnTitle)) return;
        if (Profile.PauseSetsTimeScale) Time.TimeScale = 0f;
        SetShown(LevelParts.Panel | LevelParts.Backdrop | LevelParts.ResumeButton, true);
        OnPause();
    }

    // ---- operations (buttons and named messages) -------------------------------------------------------------

    public void playF()
    {
        SetShown(LevelParts.Panel | LevelParts.Backdrop | LevelParts.PlayButton | LevelParts.ResumeButton, false);
        if (Profile.PlayHidesNext) SetShown(LevelParts.NextButton, false);
        if (Profile.PlayClearsTitle) titleBG = false;
        if (Profile.PlaySetsTimeScale) Time.TimeScale = 1f;
        if (Profile.ClicksOnPlay) Click();
        OnPlay();
    }

    public void resumeF()
    {
        SetShown(LevelParts.Panel | LevelParts.Backdrop | LevelParts.ResumeButton, false);
        if (Profile.PauseSetsTimeScale) Time.TimeScale = 1f;
        Click();
        OnResume();
    }

    public void nextF()
    {
        if (!Profile.HasNextButton)
        {
            Log.Warn($"\"{Profile.SceneName}\" has no next level; \"nextF\" is ignored.");
            return;
        }
        if (Profile.NextRaisesLevel)
        {
            if (State is { } state)
            {
                state.scene += 1;
                OnLevelRaised(state);
            }
            else Log.Once("level-no-state-next", LogLevel.Warning, "No \"interScene\" to raise the level on; the same level reloads.");
        }
        LoadScene(Profile.SceneName);
        Click();
    }

    public void winF()
    {
        if (Profile.PaysWin) Send(pointsNo, "plus100");
        EndSound(winSnd);
        StartSequence(EndOfLevel(won: true));
    }

    public void loseF()
    {
        EndSound(loseSnd);
        StartSequence(EndOfLevel(won: false));
    }

    // ---- what a game adds --------------------------------------------------------------------------------------

    /// <summary>Runs first of all at creation, before any find.</summary>
    protected virtual void BeforeFinds() { }

    /// <summary>Finds the game's own objects and prepares the scenery, after the level number is known.</summary>
    protected virtual void FindGameObjects() { }

    /// <summary>Creation without a title.</summary>
    protected virtual void StartWithoutTitle() => playF();

    protected virtual void OnPlay() { }

    /// <summary>Each frame the pause key is held.</summary>
    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    /// <summary>After "next" has raised the level on the persistent state.</summary>
    protected virtual void OnLevelRaised(PersistentState state) { }

    /// <summary>When the won level's panel and next button are shown.</summary>
    protected virtual void OnWinShown() { }

    // ---- shared steps ----------------------------------------------------------------------------------------

    private IEnumerator EndOfLevel(bool won)
    {
        yield return new WaitSeconds(Profile.EndDelay);
        Send(admob, "showInterst");
        if (Profile.FreezesAtEnd) Time.TimeScale = 0f;
        if (won)
        {
            if (Profile.Win == WinEnding.Reload) LoadScene(Profile.SceneName);
            else
            {
                SetShown(LevelParts.Panel | LevelParts.Backdrop | LevelParts.NextButton, true);
                OnWinShown();
            }
        }
        else if (Profile.Lose == LoseEnding.Reload) LoadScene(Profile.SceneName);
    }

    /// <summary>The click: a clone of the click template at the controller, gone after 2 s.</summary>
    protected void Click() => OneShotSound.Click(App, ClickSound, myT ?? Transform);

    // The end sounds stay until the scene changes.
    private void EndSound(SceneObject? template) => OneShotSound.Play(App, template, Transform, 0f);

    protected void SetShown(LevelParts parts, bool shown)
    {
        if ((parts & LevelParts.Panel) != 0) SetShown(Panel, shown);
        if ((parts & LevelParts.Backdrop) != 0) SetShown(btnBg, shown);
        if ((parts & LevelParts.PlayButton) != 0) SetShown(playBtn, shown);
        if ((parts & LevelParts.ResumeButton) != 0) SetShown(resBtn, shown);
        if ((parts & LevelParts.NextButton) != 0) SetShown(nxtBtn, shown);
    }

    protected static void SetShown(SceneObject? piece, bool shown) => piece?.SetActive(shown);

    /// <summary>The volume of the controller's own audio source (its music), when it has one.</summary>
    protected void SetOwnVolume(float volume)
    {
        if (GetComponent<AudioSource>() is { } source) source.Volume = volume;
        else Log.Once("level-no-music:" + Profile.SceneName, LogLevel.Warning, $"The controller of \"{Profile.SceneName}\" has no audio source; its volume is not set.");
    }

    /// <summary>
    /// The game's behaviour of that type on an object, or null; an object that lacks it is a scene built wrong, said
    /// once in the log, and the controller goes on without it.
    /// </summary>
    protected T? GameBehaviour<T>(SceneObject? target) where T : Behaviour
    {
        if (target == null) return null;
        var found = target.GetComponent<T>();
        if (found == null)
            Log.Once($"level-missing:{target.Name}:{typeof(T).Name}", LogLevel.Warning, $"'{target.Name}' has no {typeof(T).Name}; what the controller does with it is skipped.");
        return found;
    }

    /// <summary>Toggles the global volume (the sound button of the games that have one).</summary>
    protected void ToggleSound() => GlobalSound.Toggle(App.Audio);
}
