using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// What the desktop's house advertisements show beside the server's words: a picture of the game advertised and the
/// words in the player's language. Without one they show the server's words alone.
/// </summary>
public interface IAdLook
{
    /// <summary>The picture of a scene's game, or null when there is none.</summary>
    Sprite? PictureOf(string scene);

    /// <summary>The words in the player's language; words it does not know come back as they are.</summary>
    string Words(string english);
}
