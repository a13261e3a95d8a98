using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Content;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>The strip's pictures, painted in code: a tile in each game's colour, a grey locked tile and a padlock.</summary>
public static class UnlockArt
{
    private const int TileWidth = 330, TileHeight = 92, Corner = 30;
    private const int Rim = 4;
    private const float BadgeInset = 50f, BadgeRadius = 28f;
    private static readonly Color RimColour = Color.White;
    private static readonly Color LockedFace = new(0.38f, 0.4f, 0.48f);

    private static readonly HeadStart<Sprite?[]> TilesAhead = new(PaintGameTiles);

    /// <summary>Starts painting the tiles on a worker thread; the next <see cref="GameTiles"/> takes them.</summary>
    public static void BeginGameTiles() => TilesAhead.Begin();

    /// <summary>The unlocked picture of each slot (element 0 unused).</summary>
    public static Sprite?[] GameTiles() => TilesAhead.Take();

    private static Sprite?[] PaintGameTiles()
    {
        var tiles = new Sprite?[StripGames.SlotArrayLength];
        // Each tile is painted on a canvas of its own from fixed data, so they are painted side by side: the dashboard
        // waits for all of them before it can first appear.
        Parallel.For(0, StripGames.All.Count, i =>
        {
            var g = StripGames.All[i];
            tiles[g.Slot] = Tile("tile" + g.Slot, GameCards.Of(g.Slot).Face, playBadge: true);
        });
        return tiles;
    }

    public static Sprite LockedTile() => Tile("tileLocked", LockedFace, playBadge: false);

    /// <summary>A white padlock with a dark keyhole.</summary>
    public static Sprite Padlock()
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        c.Ring(new Vector2(32, 24), 13, 6, Color.White);
        c.RoundedRectangle(14, 26, 36, 30, 6, Color.White);
        c.Circle(new Vector2(32, 38), 5, LockedFace);
        c.Rectangle(30, 38, 4, 10, LockedFace);
        return Sprite.Whole(c.ToTexture("padlock", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    private static Sprite Tile(string name, Color face, bool playBadge)
    {
        var c = new PixelCanvas(TileWidth, TileHeight);
        c.RoundedRectangle(0, 0, TileWidth, TileHeight, Corner, RimColour);
        c.RoundedRectangle(Rim, Rim, TileWidth - 2 * Rim, TileHeight - 2 * Rim, Corner - Rim, face * 0.9f);
        c.Glow(new Vector2(TileWidth * 0.3f, TileHeight * 0.2f), TileWidth * 0.45f, Color.White.WithAlpha(0.25f));
        if (playBadge)
        {
            // A round play mark where a locked tile shows its price: the picture itself says the game is open.
            var centre = new Vector2(TileWidth - BadgeInset, TileHeight / 2f);
            c.Circle(centre, BadgeRadius, Color.White);
            float r = BadgeRadius * 0.5f;
            c.Polygon([centre + new Vector2(-r * 0.6f, -r), centre + new Vector2(r, 0), centre + new Vector2(-r * 0.6f, r)], face * 0.75f);
        }
        return Sprite.Whole(c.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp), TileHeight);
    }
}
