using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Level.Kit;

/// <summary>
/// Once the game's scene is built, every text of it whose words the phrasebook knows is shown in the player's
/// language: the games write their screens in English, and this is where they learn the other six. The card's
/// headline is left to <see cref="PanelHeadline"/>, which says it in the player's language itself.
/// </summary>
public sealed class SceneWords : Behaviour
{
    protected override void OnCreate()
    {
        var objects = App.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.IsTemplate || o.GetComponent<languages>() != null || o.GetComponent<PanelHeadline>() != null) continue;
            if (o.GetComponent<Text>() is { } text) Translatable.AttachKnown(text);
        }
    }
}
