using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// The spin button in the middle of the wheel: a 3D object with a collider, tapped directly. One tap starts one spin;
/// taps while the disc turns are ignored until the wheel grants another spin ("respin").
/// </summary>
public sealed class wheelBtn : Behaviour
{
    public const float RespinSoundLifetime = 3f;

    public SceneObject? wheelArrow;
    public Texture? spriteImageNor, spriteImagePrs;
    public bool canbtn;
    public SceneObject? reSpinSnd;
    public SceneObject? btn;
    public SceneObject? wheel;
    public float spd;

    protected override void OnCreate() => canbtn = true;

    protected override void OnSceneLoaded(string sceneName) => canbtn = true;

    protected override void OnFrame()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || App.Interface.IsPointerOverInterface(touch.Position)) return;
        var camera = App.Rendering.MainCamera;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(touch.Position);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.Object == Object) Tap();
    }

    /// <summary>What a tap on the button does (also the keyboard's way in).</summary>
    public void Tap()
    {
        if (!canbtn) return;
        Send(wheelArrow, nameof(Wheel.wheel.spinWheel));
        OneShotSound.Click(App, btn, Transform);
        canbtn = false;
    }

    public void respin()
    {
        canbtn = true;
        OneShotSound.Play(App, reSpinSnd, Transform, RespinSoundLifetime);
    }
}
