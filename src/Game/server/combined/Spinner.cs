using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Combined;

/// <summary>Turns its interface rectangle steadily: the loading indicator's wheel.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 240f;

    protected override void OnFrame()
    {
        if (Object.GetComponent<UiRect>() is { } rect) rect.Rotation -= degreesPerSecond * Time.UnscaledDeltaTime;
    }
}
