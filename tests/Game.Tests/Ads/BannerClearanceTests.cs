using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>What the banner at the top of the screen must leave in view: the dashboard's title and the table's score.</summary>
public sealed class BannerClearanceTests
{
    private static readonly string[] SignInCard = ["gameLogo", "userinputs"];
    private static readonly string[] UnderTheTitle = ["ptBgIcon", "playerid", DashboardOverlay.PlayerChipName, "rewardBtn", "shareBtn"];

    [Fact]
    public async Task Under_the_banner_the_title_keeps_its_size_and_what_stands_below_it_moves_down_with_it()
    {
        await using var w = await AdsWorld.StartAsync(asGuest: false);
        var title = w.RectOf("title");
        var below = SignInCard.ToDictionary(n => n, w.RectOf);
        var banner = await w.BannerOnScreen();

        var heading = w.RectOf(DashboardOverlay.HeadingName);
        AssertApart(banner, w.RectOf("title"), "the banner and the title");
        AssertApart(banner, heading, "the banner and the subtitle under the title");
        Assert.Equal((title.Width, title.Height), (w.RectOf("title").Width, w.RectOf("title").Height));
        AssertApart(heading, w.RectOf("gameLogo"), "the heading and the sign-in card's badge");
        AssertApart(heading, w.RectOf("userinputs"), "the heading and the sign-in card");
        float drop = title.YMax - w.RectOf("title").YMax;
        Assert.True(drop > 0f, "the title moved down under the banner");
        foreach (var (name, home) in below) Assert.Equal(home.YMax - drop, w.RectOf(name).YMax, 1f);

        AdsWorld.PlayAsGuest(w.Host);
        heading = w.RectOf(DashboardOverlay.HeadingName);
        AssertApart(banner, heading, "the banner and the heading after sign-in");
        foreach (var piece in UnderTheTitle)
            AssertApart(heading, w.RectOf(piece), $"the heading and {piece}");
        AssertApart(w.RectOf("ptBgIcon"), w.RectOf(DashboardOverlay.PlayerChipName), "the points badge and the player line");

        // Without the banner, everything goes back to its place.
        w.Host.Send(Jorvexa.Game.Ads.AdsSetup.AdsName, "DestroyBannerAd");
        w.Host.Step(2);
        Assert.Equal(title.YMax, w.RectOf("title").YMax, 1f);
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
