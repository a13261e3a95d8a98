using System.Collections;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>A leaf of the curtain over the board: on "fallAnim" it falls away, and the last one, "fallingLfsL_Trig", starts play.</summary>
public sealed class fallingLfsB : Behaviour
{
    public const string FallClip = "fall";
    public const string TriggerLeaf = "fallingLfsL_Trig";
    public const float TopLeafDelay = 0.15f;

    public SceneObject? gui;
    public bool iamtop;
    public int t;

    public void fallAnim()
    {
        t = 1;
        if (iamtop) StartSequence(FallLater());
        else Fall();
    }

    private IEnumerator FallLater()
    {
        yield return new WaitSeconds(TopLeafDelay);
        Fall();
    }

    private void Fall() => GetComponent<AnimationPlayer>()?.Play(FallClip, restart: true);

    /// <summary>The clip's end event.</summary>
    public void endFall()
    {
        if (Object.Name == TriggerLeaf) Send(Find("controller"), "playF");
    }

    /// <summary>The clip's middle event: nothing happens there.</summary>
    public void halfAnimLfs() { }
}
