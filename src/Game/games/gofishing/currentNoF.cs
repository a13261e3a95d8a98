/*
 * Reads the lives from the persistent "interScene" object once, at creation, and writes them to
 * the Text beside it; a later change to the lives does not reach the counter by itself.
 */
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A counter showing the player's lives as the persistent state holds them.</summary>
public sealed class currentNoF : Behaviour
{
    public int life;
    public string txt2no = string.Empty;
    public SceneObject? controller, interScene;

    protected override void OnCreate()
    {
        controller = Find(GofishingNames.Controller);
        interScene = Find("interScene");
        // Without that state, life keeps the value set beforehand.
        if (interScene?.GetComponent<interScene>() is { } state) life = state.lifes;
        txt2no = life.ToString(CultureInfo.InvariantCulture);
        if (GetComponent<Text>() is { } text) text.Value = txt2no;
    }
}
