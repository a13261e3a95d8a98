using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>What the banner at the top of the screen must leave in view: the dashboard's title and the table's score.</summary>
public sealed class BannerClearanceTests
{
    [Fact]
    public async Task On_a_first_start_the_title_stands_between_the_banner_and_the_sign_in_card_and_later_above_the_badge()
    {
        await using var w = await AdsWorld.StartAsync(asGuest: false);
        var banner = await w.BannerOnScreen();

        var heading = w.RectOf(DashboardOverlay.HeadingName);
        AssertApart(banner, w.RectOf("title"), "the banner and the title");
        AssertApart(banner, heading, "the banner and the subtitle under the title");
        AssertApart(heading, w.RectOf("gameLogo"), "the heading and the sign-in card's badge");
        AssertApart(heading, w.RectOf("userinputs"), "the heading and the sign-in card");
        Assert.True(w.Host.Get("title").GetComponent<UiRect>()!.ScreenRect.Height > 24f, "the squeezed title still reads");

        AdsWorld.PlayAsGuest(w.Host);
        AssertApart(banner, w.RectOf(DashboardOverlay.HeadingName), "the banner and the heading after sign-in");
        AssertApart(w.RectOf(DashboardOverlay.HeadingName), w.RectOf("ptBgIcon"), "the heading and the points badge");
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
