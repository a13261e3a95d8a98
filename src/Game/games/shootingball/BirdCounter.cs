using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>Three bird badges at the top of the screen: one lights for every bird that is home, one fades for every bird that fell.</summary>
public sealed class BirdCounter : Behaviour
{
    public static readonly Color Waiting = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Home = Color.White;
    public static readonly Color Fallen = new(0.35f, 0.35f, 0.4f, 0.8f);

    public heroB? hero;
    public Image[] badges = [];

    private int _shownHome = -1, _shownFallen = -1;

    protected override void OnFrame()
    {
        if (hero == null || (hero.nestedBirds == _shownHome && hero.fallenBirds == _shownFallen)) return;
        _shownHome = hero.nestedBirds;
        _shownFallen = hero.fallenBirds;
        for (int i = 0; i < badges.Length; i++)
            badges[i].Color = i < _shownHome ? Home : i < _shownHome + _shownFallen ? Fallen : Waiting;
    }
}
