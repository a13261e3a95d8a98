using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Sound;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub;

/// <summary>
/// The one object that outlives every scene: it hands the level number, the fishing background and the player's
/// identity from scene to scene, carries the HUD (points, home, sound, player id) and ties the level number to loads.
/// Every later copy that a dashboard load brings removes itself at creation.
/// </summary>
public sealed class interScene : Behaviour
{
    public const float DashboardPanelScale = 1.3f;

    public bool kvo;
    public SceneHandle ss;
    public string scenename = string.Empty;
    public bool inde;
    public Text? username;
    public SceneObject? panl;
    public SceneObject? ptBgIcon;
    public SceneObject? ptNo;
    public SceneObject? pointTxt;
    public SceneObject? homeIcon;
    public SceneObject? sundIcon;
    public string inputEmail = string.Empty;
    public int scene = 1;
    public int bgNo = 1;
    public int lifes = 3;
    public Text? playerid;
    public SceneObject? gotodashboard;
    public Texture? sndOn, sndOff;
    public SceneObject? btnSnd;

    private bool _kept;
    private bool _discarded;

    /// <summary>True for a later copy that gave way to the persistent one; it does nothing and is gone by the next frame.</summary>
    public bool IsDiscarded => _discarded;

    protected override void OnCreate()
    {
        if (AnotherKeptCopyExists())
        {
            _discarded = true;
            Remove(Object);
            return;
        }
        KeepAcrossLoads(Object);
        _kept = true;
        if (kvo) ShowPointsDisplay(false);
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        // A copy that arrives with a dashboard load hears of that load before its own creation removes it.
        if (_discarded || AnotherKeptCopyExists()) return;
        ss = SceneHandle.Of(App);
        scenename = sceneName;
        if (sceneName == SceneNames.Dashboard)
        {
            scene = 1;
            ReturnToDashboard();
            return;
        }
        scene = LevelCaps.Apply(sceneName, scene);
        HudWidgets.SetGraphicEnabled<RawImage>(sundIcon, true);
        if (panl != null) panl.Transform.LocalScale = Vector3.One;
        pointTxt?.SetActive(false);
        if (!inde)
        {
            homeIcon?.SetActive(true);
            SetText(playerid, string.Empty);
            HudWidgets.SetGraphicEnabled<RawImage>(sundIcon, true);
        }
    }

    private void ReturnToDashboard()
    {
        Time.TimeScale = 1f;
        HudWidgets.SetGraphicEnabled<RawImage>(sundIcon, false);
        homeIcon?.SetActive(false);
        SetText(playerid, inputEmail);
        if (panl != null) panl.Transform.LocalScale = new Vector3(DashboardPanelScale);
        pointTxt?.SetActive(true);
    }

    // ---- messages and buttons --------------------------------------------------------------------------------

    public void btnSndF() => Click();

    public void setPointsAtloing() => ShowPointsDisplay(true);

    public void devPortrait() => Lay(HudLayout.Portrait);

    public void devLandscape() => Lay(HudLayout.Landscape);

    public void gotodashboardF()
    {
        Click();
        gotodashboard?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void gotodashboardOkF()
    {
        Click();
        gotodashboard?.SetActive(false);
        LoadScene(SceneNames.Dashboard);
    }

    public void gotodashboardExitF()
    {
        Click();
        gotodashboard?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void sndOnOff()
    {
        Click();
        bool on = GlobalSound.Toggle(App.Audio);
        HudWidgets.SetRawTexture(sundIcon, on ? sndOn : sndOff);
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    private void Click() => OneShotSound.Click(App, btnSnd, Transform);

    private void ShowPointsDisplay(bool shown)
    {
        HudWidgets.SetGraphicEnabled<Image>(ptBgIcon, shown);
        HudWidgets.SetGraphicEnabled<Text>(ptNo, shown);
        HudWidgets.SetGraphicEnabled<Text>(pointTxt, shown);
    }

    private void Lay(HudLayout layout)
    {
        Place(panl, layout.Panel);
        Place(ptBgIcon, layout.PointsBackground);
        Place(homeIcon, layout.HomeButton);
        Place(sundIcon, layout.SoundButton);
    }

    private void Place(SceneObject? piece, HudPlacement placement)
    {
        if (piece == null) return;
        if (placement.Scale is float s) piece.Transform.LocalScale = new Vector3(s);
        HudWidgets.SetAnchoredPosition(piece, placement.Position);
    }

    private static void SetText(Text? widget, string text)
    {
        if (widget != null) widget.Value = text;
    }

    private bool AnotherKeptCopyExists()
    {
        foreach (var other in App.World.FindAllOfType<interScene>())
            if (other != this && other._kept) return true;
        return false;
    }
}
