using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>What the banner at the top of the screen must leave in view: the dashboard's title and the table's score.</summary>
public sealed class BannerClearanceTests
{
    private static readonly string[] SignInCard = ["gameLogo", "userinputs"];
    private static readonly string[] UnderTheTitle = ["ptBgIcon", "rewardBtn", "shareBtn"];

    [Fact]
    public async Task Under_the_banner_the_title_keeps_its_size_and_what_stands_below_it_moves_down_as_far_as_it_must()
    {
        await using var w = await AdsWorld.StartAsync(asGuest: false);
        var title = w.RectOf(DashboardOverlay.TitleName);
        var card = SignInCard.ToDictionary(n => n, w.RectOf);
        var badge = w.RectOf("ptBgIcon");
        var banner = await w.BannerOnScreen();

        var moved = w.RectOf(DashboardOverlay.TitleName);
        Assert.Equal((title.Width, title.Height), (moved.Width, moved.Height));
        AssertApart(banner, moved, "the banner and the title");
        Assert.False(w.Host.App.World.FindIncludingInactive(DashboardOverlay.SubtitleName)!.ActiveInHierarchy, "the subtitle steps aside under the banner");
        // The sign-in form stands where it stood, so no button of it moves under the pointer.
        foreach (var name in SignInCard)
        {
            AssertApart(moved, w.RectOf(name), $"the title and the sign-in form's {name}");
            Assert.Equal(card[name], w.RectOf(name));
        }

        AdsWorld.PlayAsGuest(w.Host);
        moved = w.RectOf(DashboardOverlay.TitleName);
        AssertApart(banner, moved, "the banner and the title after sign-in");
        foreach (var piece in UnderTheTitle) AssertApart(moved, w.RectOf(piece), $"the title and {piece}");
        // The badge moved only as far as the title reaches into it.
        Assert.InRange(badge.YMax - w.RectOf("ptBgIcon").YMax, 1f, title.YMax - moved.YMax - 1f);
        AssertApart(w.RectOf("ptBgIcon"), w.RectOf(DashboardOverlay.PlayerChipName), "the points badge and the player line");

        // Without the banner, everything goes back to its place.
        w.Host.Send(Jorvexa.Game.Ads.AdsSetup.AdsName, "DestroyBannerAd");
        w.Host.Step(2);
        Assert.Equal(title.YMax, w.RectOf(DashboardOverlay.TitleName).YMax, 1f);
        Assert.True(w.Host.Get(DashboardOverlay.SubtitleName).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(720, 540, true)]
    [InlineData(960, 540, false)]
    public async Task The_foosball_score_board_stays_clear_of_the_corner_banner(int width, int height, bool bannerReachesTheBoard)
    {
        await using var w = await AdsWorld.StartAsync();
        w.App.Screen.SetSize(width, height);
        w.Host.Load(SceneNames.Foosball).Step();
        w.LetTheLoadRelayTheAds();
        var banner = await w.BannerOnScreen();
        var board = w.RectOf("scoreBoard");

        AssertApart(banner, board, "the banner and the score board");
        AssertApart(banner, w.RectOf("vPoints"), "the banner and the opponent's score");
        // Where the banner is off to the side, the board keeps its place at the top.
        Assert.Equal(bannerReachesTheBoard, board.YMax < banner.Y);
        Assert.True(board.Y > 0f, "the board stays on the screen");
    }

    private static void AssertApart(ScreenRect a, ScreenRect b, string what)
    {
        var overlap = a.Intersect(b);
        Assert.True(overlap.Width * overlap.Height < 1f, $"{what} overlap: {a} and {b}");
    }
}
