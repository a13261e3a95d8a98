using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Our house advertisements' look: each game shown by a still of its carousel emblem (painted once, on first use),
/// and the words in the language the player reads the hub in.
/// </summary>
public sealed class HouseAdLook(App app) : IAdLook
{
    public const int PictureSize = 256;
    private readonly Dictionary<string, Sprite?> _pictures = new(StringComparer.Ordinal);

    public Sprite? PictureOf(string scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (_pictures.TryGetValue(scene, out var known)) return known;
        Sprite? picture = null;
        if (GameCatalog.Game(scene) is { } game && game.Slot >= 1 && game.Slot <= GameCards.All.Count)
        {
            var emblem = GameEmblems.For(game.Slot, GameCards.Of(game.Slot).Face);
            picture = Sprite.Whole(EmblemStill.Render(emblem, PictureSize, "adPicture-" + scene), PictureSize);
        }
        _pictures[scene] = picture;
        return picture;
    }

    public string Words(string english) => Phrasebook.Say(app, english);
}
